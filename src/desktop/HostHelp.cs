using Sanctuary.Desktop.Rendering;

namespace Sanctuary.Desktop;

/// <summary>What --help prints: the options, the window's keys (as the F1 panel lists them for the explorer) and where the files go.</summary>
public static class HostHelp
{
    /// <summary>The help text for a run whose files go to <paramref name="folders"/>, with the keys read from <paramref name="assets"/>.</summary>
    public static string Text(HostFolders folders, string assets)
    {
        var writer = new StringWriter();
        writer.WriteLine(HostOptions.Usage);
        writer.WriteLine();
        writer.WriteLine("keys in the window (F1 lists them there):");
        var help = HelpText.Load(Path.Combine(assets, HelpText.FileName), m => writer.WriteLine($"  ({m})"));
        var lines = help.For("Explorer");
        int width = lines.Max(l => l.Keys.Length);
        foreach (var (keys, action) in lines) writer.WriteLine($"  {keys.PadRight(width)}  {action}");
        writer.WriteLine();
        writer.WriteLine("files:");
        writer.WriteLine($"  settings     {folders.SettingsFile}");
        writer.WriteLine($"  log          {folders.LogFile} (crash reports beside it)");
        writer.WriteLine($"  screenshots  {folders.Pictures ?? "the working folder"}{(folders.Pictures is null ? "" : " (the working folder when it does not exist)")}");
        if (folders.Cache is { } cache) writer.WriteLine($"  cache        {cache} (a record that quickens later starts; safe to delete)");
        writer.Write("  --settings-dir DIR puts the settings, the log and crash reports in DIR");
        return writer.ToString();
    }
}
