namespace Sanctuary.Desktop.Tests.Fuzz;

/// <summary>The long fuzz run: skipped unless the number of frames to run is set (scripts/fuzz-long.sh sets it).</summary>
public sealed class FuzzLongRunFactAttribute : FactAttribute
{
    public const string FramesVariable = "SANCTUARY_FUZZ_FRAMES";
    public const string SeedVariable = "SANCTUARY_FUZZ_SEED";
    public const string ReportVariable = "SANCTUARY_FUZZ_REPORT";

    public FuzzLongRunFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(FramesVariable))) Skip = $"a long run; set {FramesVariable} (scripts/fuzz-long.sh)";
    }
}
