using System.Diagnostics;
using System.Globalization;
using System.Text;
using Xunit.Abstractions;

namespace Sanctuary.Desktop.Tests.Fuzz;

/// <summary>
/// Random but well-formed input through the Explorer scene: no exception, no non-finite pose, nothing
/// beyond 10 km. The short run is part of every test run; scripts/fuzz-long.sh runs the long one.
/// The runs share the app's statics with every other in-process run, so they run alone.
/// </summary>
[Collection("explorer fuzz")]
public class ExplorerFuzzTests(ITestOutputHelper output)
{
    private const ulong ShortRunSeed = 20260801;
    private const long ShortRunFrames = 10000;

    [Fact]
    public void Random_input_never_breaks_the_explorer_short_run()
    {
        var fuzz = ExplorerFuzz.Create();
        var failures = FuzzCampaign.Run(fuzz, ShortRunSeed, ShortRunFrames, maxFailures: 1);
        Assert.True(failures.Count == 0, Describe(fuzz, failures, shrinkTries: 150));
    }

    [FuzzLongRunFact]
    public void Random_input_never_breaks_the_explorer_long_run()
    {
        long frames = long.Parse(Environment.GetEnvironmentVariable(FuzzLongRunFactAttribute.FramesVariable)!, CultureInfo.InvariantCulture);
        ulong seed = ulong.Parse(Environment.GetEnvironmentVariable(FuzzLongRunFactAttribute.SeedVariable) ?? "1", CultureInfo.InvariantCulture);
        var fuzz = ExplorerFuzz.Create();
        var clock = Stopwatch.StartNew();
        var failures = FuzzCampaign.Run(fuzz, seed, frames, maxFailures: 20);
        string figures = string.Create(CultureInfo.InvariantCulture,
            $"fuzz: seed {seed}, frames {fuzz.Frames}, cases {fuzz.Cases}, seconds {clock.Elapsed.TotalSeconds:F1}, failures {fuzz.Failures}");
        string report = figures + "\n" + Describe(fuzz, failures, shrinkTries: 1500);
        output.WriteLine(report);
        if (Environment.GetEnvironmentVariable(FuzzLongRunFactAttribute.ReportVariable) is { Length: > 0 } path) File.WriteAllText(path, report);
        Assert.True(failures.Count == 0, report);
    }

    /// <summary>Each failure, the first few shrunk to a small script that fails the same way.</summary>
    private static string Describe(ExplorerFuzz fuzz, List<FuzzFailure> failures, int shrinkTries)
    {
        var text = new StringBuilder();
        foreach (var (f, i) in failures.Select((f, i) => (f, i)))
        {
            if (i < 3)
            {
                var (small, script, outcome) = FuzzShrinker.Shrink(fuzz, f.Case, f.Outcome, shrinkTries);
                text.AppendLine("shrunk: " + FuzzReport.Describe(f.Seed, small, script, outcome));
            }
            else
            {
                text.AppendLine($"case seed {f.Seed}: {f.Outcome.Kind} ({f.Outcome.Detail?.Split('\n')[0]})");
            }
        }
        return text.ToString();
    }
}
