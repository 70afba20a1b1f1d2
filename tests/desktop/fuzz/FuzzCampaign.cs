using CsCheck;

namespace Sanctuary.Desktop.Tests.Fuzz;

/// <summary>
/// Generates and runs cases from one seed until a number of frames has run. The same seed gives the same
/// cases, and each case's own seed (the generator's state before it) regenerates that case alone.
/// </summary>
public static class FuzzCampaign
{
    /// <summary>Longest generated case, in frames.</summary>
    public const int MaxCaseFrames = 300;

    public static List<FuzzFailure> Run(ExplorerFuzz fuzz, ulong seed, long frames, int maxFailures = 5)
    {
        var failures = new List<FuzzFailure>();
        var gen = FuzzCases.Cases(fuzz.TapNames, MaxCaseFrames);
        var pcg = new PCG(1, seed);
        long end = fuzz.Frames + frames;
        while (fuzz.Frames < end && failures.Count < maxFailures)
        {
            string caseSeed = pcg.ToString();
            var c = gen.Generate(pcg, null, out _);
            var outcome = fuzz.Run(c);
            if (outcome.Failed) failures.Add(new FuzzFailure(caseSeed, c, outcome));
        }
        return failures;
    }

    /// <summary>The case that <paramref name="caseSeed"/> stands for.</summary>
    public static FuzzCase Regenerate(ExplorerFuzz fuzz, string caseSeed) =>
        FuzzCases.Cases(fuzz.TapNames, MaxCaseFrames).Generate(PCG.Parse(caseSeed), null, out _);
}
