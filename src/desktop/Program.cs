namespace Sanctuary.Desktop;

/// <summary>Entry point of the desktop app.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var engine = new Platform.Engine();
        engine.RunFrames(args.Length, 1f / 60f);
        Console.WriteLine($"ran {engine.Time.FrameCount} frames");
        return 0;
    }
}
