using System.Runtime.InteropServices;

namespace Sanctuary.Desktop;

/// <summary>
/// On Windows the app is a GUI program, which gets no console of its own. Started from a console (a command
/// prompt, PowerShell), it takes that one, so --version, --help, headless runs and warnings print where they
/// were asked for. Output that is already redirected (to a file or a pipe) stays where it goes.
/// </summary>
public static partial class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutputHandle = -11;
    private const int StdErrorHandle = -12;

    /// <summary>Attaches to the console of the process that started this one, when there is one and the output goes nowhere yet.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (GetStdHandle(StdOutputHandle) != 0 && GetStdHandle(StdErrorHandle) != 0) return;
        AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);
}
