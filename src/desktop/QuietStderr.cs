using System.Runtime.InteropServices;

namespace Sanctuary.Desktop;

/// <summary>
/// Points the process's standard error at /dev/null until disposed. Native libraries that report their own
/// failures straight to file descriptor 2 (the sound drivers print dozens of lines when there is no sound
/// card) are kept quiet this way while the app reports the outcome itself. Anything else written to
/// standard error in that time is lost too, so keep the span short. Does nothing off Linux or when a
/// descriptor call fails.
/// </summary>
public sealed partial class QuietStderr : IDisposable
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;

    private readonly int _saved = -1;

    public QuietStderr()
    {
        if (!OperatingSystem.IsLinux()) return;
        Console.Error.Flush();
        int devNull = Open("/dev/null", WriteOnly);
        if (devNull < 0) return;
        _saved = Dup(StderrFd);
        if (_saved >= 0 && Dup2(devNull, StderrFd) < 0)
        {
            Close(_saved);
            _saved = -1;
        }
        Close(devNull);
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        Dup2(_saved, StderrFd);
        Close(_saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
