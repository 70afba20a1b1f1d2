using System.Buffers.Binary;
using System.Collections.Concurrent;

namespace Sanctuary.Platform.Ui;

/// <summary>
/// How wide a line of text is in the UI's font, without a window or GL: the advance widths of a TrueType
/// file's glyphs, rounded to whole pixels at <see cref="RasterSize"/> as the painter's glyph atlas rounds
/// them, then scaled to the size asked for. Layouts use it to grow a box to its text and tests to check
/// that no text runs out of its box. Without a usable file, <see cref="Estimate"/> stands in.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>Pixel size the glyphs are rasterised and their advances rounded at.</summary>
    public const int RasterSize = 48;

    /// <summary>Height of one line of text as a multiple of the font size.</summary>
    public const float LineHeight = 1.15f;

    private static readonly ConcurrentDictionary<string, FontMetrics?> s_loaded = new();

    private readonly Dictionary<int, int> _advances;
    private readonly int _missing;

    private FontMetrics(Dictionary<int, int> advances, int missing)
    {
        _advances = advances;
        _missing = missing;
    }

    /// <summary>A stand-in without a font file: every letter 0.55 of the font size wide.</summary>
    public static FontMetrics Estimate { get; } = new(new Dictionary<int, int>(), (int)(0.55f * RasterSize));

    /// <summary>The metrics of the font at <paramref name="path"/>, read once per path; null when it cannot be read.</summary>
    public static FontMetrics? ForFile(string path) => s_loaded.GetOrAdd(Path.GetFullPath(path), Read);

    /// <summary>Width in pixels of <paramref name="text"/> on one line at <paramref name="size"/> pixels.</summary>
    public float Width(string text, float size)
    {
        int sum = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
                ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            sum += _advances.TryGetValue(cp, out int a) ? a : _missing;
        }
        return sum * size / RasterSize;
    }

    /// <summary>The lines <paramref name="text"/> wraps into in a box <paramref name="width"/> wide at <paramref name="size"/> pixels.</summary>
    public List<string> Wrap(string text, float width, float size) => TextLayout.Wrap(text, width, s => Width(s, size));

    /// <summary>Height in pixels of <paramref name="text"/> wrapped to <paramref name="width"/> at <paramref name="size"/> pixels.</summary>
    public float Height(string text, float width, float size) => text.Length == 0 ? 0f : Wrap(text, width, size).Count * LineHeight * size;

    private static FontMetrics? Read(string path)
    {
        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException or InvalidDataException)
        {
            return null;
        }
    }

    // The tables needed: hhea (line extent, number of metrics), hmtx (advances) and a Unicode cmap of format 4.
    private static FontMetrics Parse(byte[] font)
    {
        var data = font.AsSpan();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        int hhea = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            var entry = data[(12 + 16 * i)..];
            string tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            if (tag == "hhea") hhea = offset;
            else if (tag == "hmtx") hmtx = offset;
            else if (tag == "cmap") cmap = offset;
        }
        if (hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("not a TrueType font with hhea, hmtx and cmap");
        int ascent = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 4)..]);
        int descent = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 6)..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(data[(hhea + 34)..]);
        // The glyphs are rasterised to a pixel height spanning ascent to descent.
        float scale = RasterSize / (float)(ascent - descent);
        int Advance(int glyph) => (int)(BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hmtx + 4 * Math.Min(glyph, metrics - 1))) * scale);

        int subtable = -1;
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        for (int i = 0; i < count; i++)
        {
            var record = data[(cmap + 4 + 8 * i)..];
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record), encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            if (BinaryPrimitives.ReadUInt16BigEndian(data[offset..]) == 4 && (platform == 0 || (platform == 3 && encoding == 1))) subtable = offset;
        }
        if (subtable < 0) throw new InvalidDataException("no Unicode character map of format 4");

        var advances = new Dictionary<int, int>();
        int segments = BinaryPrimitives.ReadUInt16BigEndian(data[(subtable + 6)..]) / 2;
        int ends = subtable + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(data[(ends + 2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(data[(starts + 2 * s)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(data[(deltas + 2 * s)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(data[(ranges + 2 * s)..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = ranges + 2 * s + rangeOffset + 2 * (c - start);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) advances[c] = Advance(glyph);
            }
        }
        // A letter the font lacks is drawn as its question mark.
        return new FontMetrics(advances, advances.TryGetValue('?', out int q) ? q : (int)(0.55f * RasterSize));
    }
}
