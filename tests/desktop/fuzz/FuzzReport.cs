using System.Globalization;
using System.Text;

namespace Sanctuary.Desktop.Tests.Fuzz;

/// <summary>Writes a failing case so it can be replayed by hand: the screen, the frame lengths and the script.</summary>
public static class FuzzReport
{
    public static string Describe(string seed, FuzzCase c, string script, FuzzOutcome o)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"case seed {seed}: {o.Kind}");
        text.AppendLine(o.Detail);
        text.AppendLine(CultureInfo.InvariantCulture,
            $"screen {c.Width}x{c.Height}, {(c.Touch ? "touch" : "mouse")}, tutorial {(c.TutorialDone ? "done" : "not done")}, {c.Frames.Length} frames, frame times: {FrameTimes(c)}");
        text.Append(script);
        return text.ToString();
    }

    /// <summary>"0.3" for a steady rate, else the lengths run by run, as "0.02 x12, 0.3 x1".</summary>
    private static string FrameTimes(FuzzCase c)
    {
        if (c.SteadyDt is { } steady) return F(steady);
        var runs = new List<string>();
        for (int i = 0; i < c.Frames.Length;)
        {
            int j = i;
            while (j < c.Frames.Length && c.Frames[j].Dt == c.Frames[i].Dt) j++;
            runs.Add($"{F(c.Frames[i].Dt)} x{j - i}");
            i = j;
        }
        return string.Join(", ", runs);
    }

    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
