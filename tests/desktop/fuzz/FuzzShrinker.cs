using System.Globalization;

namespace Sanctuary.Desktop.Tests.Fuzz;

/// <summary>
/// Shrinks a failing case to a small one that fails the same way (same <see cref="FuzzOutcome.Kind"/>):
/// cuts the frames after the fault, tries one steady frame length, then drops runs of script lines and
/// runs of frames (later lines move up), halving the runs down to single ones. It works on the script's
/// lines rather than the generated actions, whose meaning depends on the ones before them. Greedy and
/// deterministic; each try is a full run, so it stops after <c>maxTries</c>.
/// </summary>
public static class FuzzShrinker
{
    public static (FuzzCase Case, string Script, FuzzOutcome Outcome) Shrink(ExplorerFuzz fuzz, FuzzCase failing, FuzzOutcome outcome, int maxTries)
    {
        var best = (Case: failing, Lines: Lines(fuzz.Script(failing)), Outcome: outcome);
        int tries = 0;
        bool Try(FuzzCase candidate, List<(int Frame, string Command)> lines)
        {
            if (tries >= maxTries || candidate.Frames.Length == 0) return false;
            tries++;
            var o = fuzz.Replay(candidate, Text(lines));
            if (o.Kind != outcome.Kind) return false;
            best = (candidate, lines, o);
            return true;
        }
        bool Cut(int frames) =>
            frames < best.Case.Frames.Length
            && Try(best.Case with { Frames = best.Case.Frames[..Math.Max(1, frames)] }, best.Lines.Where(l => l.Frame <= frames).ToList());

        Cut(outcome.Frames);
        if (best.Case.SteadyDt is null) Try(best.Case with { SteadyDt = best.Case.Frames[^1].Dt }, best.Lines);

        for (int span = Math.Max(1, best.Lines.Count / 2); span >= 1; span /= 2)
        {
            for (int start = best.Lines.Count - span; start >= 0; start -= span)
            {
                var lines = best.Lines;
                if (start + span <= lines.Count) Try(best.Case, [.. lines[..start], .. lines[(start + span)..]]);
            }
        }
        for (int span = Math.Max(1, best.Case.Frames.Length / 2); span >= 1; span /= 2)
        {
            for (int start = best.Case.Frames.Length - span; start >= 0; start -= span)
            {
                var frames = best.Case.Frames;
                if (start + span > frames.Length) continue;
                // Frames start..start+span-1 (from 0) go, with their lines; the later ones move up.
                var lines = best.Lines.Where(l => l.Frame <= start || l.Frame > start + span)
                    .Select(l => l.Frame > start + span ? (l.Frame - span, l.Command) : l).ToList();
                if (Try(best.Case with { Frames = [.. frames[..start], .. frames[(start + span)..]] }, lines)) Cut(best.Outcome.Frames);
            }
        }
        return (best.Case, Text(best.Lines), best.Outcome);
    }

    private static List<(int Frame, string Command)> Lines(string script) =>
        script.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split(' ', 2))
            .Select(w => (int.Parse(w[0], CultureInfo.InvariantCulture), w[1]))
            .ToList();

    private static string Text(List<(int Frame, string Command)> lines) =>
        string.Concat(lines.Select(l => string.Create(CultureInfo.InvariantCulture, $"{l.Frame} {l.Command}\n")));
}
