namespace Sanctuary.Desktop.Tests;

/// <summary>A fresh directory that is deleted with its contents when disposed.</summary>
internal sealed class TempDir : IDisposable
{
    public TempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "sanctuary-host-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A settings folder of a user who has finished the tutorial, so runs open on the whole HUD.</summary>
    public static TempDir ReturningUser()
    {
        var dir = new TempDir();
        System.IO.File.WriteAllText(dir.File("settings.json"), "{ \"Tutorial\": 1 }");
        return dir;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
