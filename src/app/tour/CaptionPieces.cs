namespace Sanctuary.App.Tour;

/// <summary>
/// Cuts a narration text into caption pieces of about a sentence and times them over a clip: each piece
/// gets a share of the clip's length in proportion to its letters, which is how long the voice takes to
/// say it at an even pace.
/// </summary>
public static class CaptionPieces
{
    /// <summary>A sentence longer than this many characters is cut at its middle-most comma or semicolon.</summary>
    public const int LongestPiece = 120;

    /// <summary>The pieces of <paramref name="text"/>, in order; none for a blank text.</summary>
    public static IReadOnlyList<string> Split(string text)
    {
        var pieces = new List<string>();
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            bool end = text[i] is '.' or '!' or '?' && (i + 1 == text.Length || char.IsWhiteSpace(text[i + 1]));
            if (end || i + 1 == text.Length)
            {
                AddSentence(pieces, text[start..(i + 1)].Trim());
                start = i + 1;
            }
        }
        return pieces;
    }

    /// <summary>The piece showing <paramref name="position"/> seconds into a clip of <paramref name="length"/> seconds; the last one past its end.</summary>
    public static int At(IReadOnlyList<string> pieces, float position, float length)
    {
        if (pieces.Count == 0) return -1;
        int letters = pieces.Sum(p => p.Length);
        float reached = 0f;
        for (int k = 0; k < pieces.Count; k++)
        {
            reached += length * pieces[k].Length / letters;
            if (position < reached) return k;
        }
        return pieces.Count - 1;
    }

    private static void AddSentence(List<string> pieces, string sentence)
    {
        if (sentence.Length == 0) return;
        if (sentence.Length <= LongestPiece)
        {
            pieces.Add(sentence);
            return;
        }
        int middle = sentence.Length / 2, cut = -1;
        for (int i = 0; i < sentence.Length - 1; i++)
        {
            if (sentence[i] is ',' or ';' && (cut < 0 || Math.Abs(i - middle) < Math.Abs(cut - middle))) cut = i;
        }
        if (cut < 0)
        {
            pieces.Add(sentence);
            return;
        }
        AddSentence(pieces, sentence[..(cut + 1)].Trim());
        AddSentence(pieces, sentence[(cut + 1)..].Trim());
    }
}
