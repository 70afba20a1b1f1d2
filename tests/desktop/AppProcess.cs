using System.Diagnostics;

namespace Sanctuary.Desktop.Tests;

/// <summary>Starts the built app as a child process and waits for it, with a time limit.</summary>
internal static class AppProcess
{
    /// <summary>The app's entry assembly next to the tests.</summary>
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "sanctuary-explorer.dll");

    /// <summary>True when <paramref name="program"/> is on the PATH.</summary>
    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, program)));

    /// <summary>Runs <paramref name="file"/> with <paramref name="args"/>; returns the exit code and both outputs.</summary>
    public static (int Code, string Stdout, string Stderr) Run(string file, IEnumerable<string> args, TimeSpan limit, Action<ProcessStartInfo>? setup = null)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        setup?.Invoke(info);
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not finish within {limit.TotalSeconds} s");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
