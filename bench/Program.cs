using BenchmarkDotNet.Running;

namespace Sanctuary.Benchmarks;

/// <summary>Runs the benchmarks chosen on the command line (for example --filter '*Raycast*').</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
