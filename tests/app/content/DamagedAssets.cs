using Sanctuary.App.Tests.Info;

namespace Sanctuary.App.Tests.Content;

/// <summary>
/// An assets folder like the repository's, in a fresh temporary folder, where chosen files hold other
/// bytes: every other folder and file is a link to the real one, so nothing large is copied.
/// </summary>
internal sealed class DamagedAssets : IDisposable
{
    public DamagedAssets(IReadOnlyDictionary<string, byte[]> files)
    {
        var real = RealExplorer.AssetsDirectory();
        Path = Directory.CreateTempSubdirectory("damaged-assets-").FullName;
        foreach (var entry in Directory.EnumerateFileSystemEntries(real)) Mirror(entry, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(entry)), files, real);
    }

    /// <summary>The folder to build a scene from.</summary>
    public string Path { get; }

    /// <summary>The file at <paramref name="relative"/> (as "shell/settings.json") in this folder.</summary>
    public string File(string relative) => System.IO.Path.Combine(Path, relative);

    public void Dispose() => Directory.Delete(Path, recursive: true);

    // Links what holds no damaged file; copies the folders on the way to one, writing the damaged bytes there.
    private static void Mirror(string source, string target, IReadOnlyDictionary<string, byte[]> files, string root)
    {
        var relative = System.IO.Path.GetRelativePath(root, source).Replace('\\', '/');
        if (files.TryGetValue(relative, out var bytes))
        {
            System.IO.File.WriteAllBytes(target, bytes);
            return;
        }
        bool onTheWay = files.Keys.Any(k => k.StartsWith(relative + "/", StringComparison.Ordinal));
        if (!onTheWay)
        {
            if (Directory.Exists(source)) Directory.CreateSymbolicLink(target, source);
            else System.IO.File.CreateSymbolicLink(target, source);
            return;
        }
        Directory.CreateDirectory(target);
        foreach (var entry in Directory.EnumerateFileSystemEntries(source)) Mirror(entry, System.IO.Path.Combine(target, System.IO.Path.GetFileName(entry)), files, root);
    }
}
