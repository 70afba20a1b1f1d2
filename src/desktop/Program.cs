namespace Sanctuary.Desktop;

/// <summary>Entry point of the desktop app.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartupTrail.Mark("main");
        WindowsConsole.AttachToParent();
        return HostApp.Run(args, Console.Out, Console.Error);
    }
}
