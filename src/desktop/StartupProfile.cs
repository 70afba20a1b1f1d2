using System.Runtime;

namespace Sanctuary.Desktop;

/// <summary>
/// The record of what a start compiles, kept in the cache folder and replayed by the runtime on the next
/// start: a spare core compiles those methods ahead of their first call (the runtime's multi-core
/// compilation), which takes much of that work off the window's and the scene's threads. Precompiled code
/// covers most of the app; what is left is the framework's generic code made for the app's own types.
/// <para>A record belongs to one build: its name holds a hash of the app's and the runtime's assemblies
/// (their module ids), and a hash of its own content. A build without a record of its own records one; a
/// record whose content no longer matches its name is damaged, and is removed and recorded again; records
/// of other builds beyond the newest <see cref="OtherBuildsKept"/> are stale and removed. Either of those
/// costs one log line. A cache folder that cannot be used means starting without it, never a failure.</para>
/// </summary>
public sealed class StartupProfile
{
    /// <summary>How a record's file name starts; the build's hash and the content's follow.</summary>
    public const string Prefix = "startup-";

    /// <summary>The record's extension.</summary>
    public const string Extension = ".jitprofile";

    /// <summary>How many records of other builds are kept besides this build's: the most recently written.</summary>
    public const int OtherBuildsKept = 2;

    // The runtime writes the record as this run goes on, into a file of its own, moved into place when done.
    private const string RecordingExtension = ".recording";

    private readonly string _folder;
    private readonly string _build;
    private readonly string _recording;
    private readonly Action _stop;
    private int _finished;

    private StartupProfile(string folder, string build, string recording, Action stop, string? note)
    {
        _folder = folder;
        _build = build;
        _recording = recording;
        _stop = stop;
        Note = note;
    }

    /// <summary>What was found that the log should hear of (a record removed as stale or damaged); null when nothing.</summary>
    public string? Note { get; }

    /// <summary>
    /// Replays this build's record from <paramref name="folder"/>, if there is a sound one, and starts
    /// recording this start; null (and no note) when the folder cannot be used.
    /// </summary>
    public static StartupProfile? Begin(string? folder) => Begin(folder, BuildHash(), (root, file) =>
    {
        ProfileOptimization.SetProfileRoot(root);
        ProfileOptimization.StartProfile(file);
    }, () => ProfileOptimization.StartProfile(null));

    /// <summary>
    /// <see cref="Begin(string?)"/> for a build known by <paramref name="build"/>, whose recording <paramref name="start"/>
    /// begins (in a folder, into a file, replaying what that file holds) and <paramref name="stop"/> ends and writes.
    /// </summary>
    internal static StartupProfile? Begin(string? folder, string build, Action<string, string> start, Action stop)
    {
        if (folder is null) return null;
        try
        {
            Directory.CreateDirectory(folder);
            string? note = null;
            string? kept = null;
            var others = new List<string>();
            foreach (var path in Directory.EnumerateFiles(folder, Prefix + "*"))
            {
                string name = Path.GetFileName(path);
                if (name.EndsWith(RecordingExtension, StringComparison.Ordinal))
                {
                    // Left by a run that ended before it was done; another run's, now recording, is kept.
                    if (File.GetLastWriteTimeUtc(path) < DateTime.UtcNow.AddMinutes(-1)) TryDelete(path);
                    continue;
                }
                if (!name.EndsWith(Extension, StringComparison.Ordinal)) continue;
                if (!name.StartsWith(Prefix + build + "-", StringComparison.Ordinal))
                {
                    others.Add(path);
                }
                else if (!IsSound(path, name, build))
                {
                    TryDelete(path);
                    note ??= $"The start-up record {name} is damaged (its content does not match its name); it is removed and recorded again.";
                }
                else if (kept is null)
                {
                    kept = path;
                }
                else
                {
                    // Two runs finished at once: one record is enough.
                    TryDelete(path);
                }
            }
            // Two builds used in turns (an update tried beside the last one) keep their records; older ones go.
            foreach (var stale in others.OrderByDescending(File.GetLastWriteTimeUtc).Skip(OtherBuildsKept))
            {
                TryDelete(stale);
                note ??= $"The start-up record {Path.GetFileName(stale)} was made by an earlier build; it is removed.";
            }
            string recording = $"{Prefix}{build}.{Environment.ProcessId}{RecordingExtension}";
            if (kept is not null) File.Copy(kept, Path.Combine(folder, recording), overwrite: true);
            start(folder, recording);
            return new StartupProfile(folder, build, recording, stop, note);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            return null;
        }
    }

    /// <summary>
    /// Stops recording (once the first frame is drawn, so the record holds the start only) and puts the
    /// record in place of the last one. Any thread; a file that cannot be written leaves the last record as it was.
    /// </summary>
    public void Finish()
    {
        if (Interlocked.Exchange(ref _finished, 1) != 0) return;
        try
        {
            // The runtime writes the record when recording stops.
            _stop();
            string recording = Path.Combine(_folder, _recording);
            if (!File.Exists(recording)) return;
            string final = Path.Combine(_folder, $"{Prefix}{_build}-{ContentHash(recording)}{Extension}");
            foreach (var old in Directory.EnumerateFiles(_folder, $"{Prefix}{_build}-*{Extension}"))
            {
                if (old != final) TryDelete(old);
            }
            File.Move(recording, final, overwrite: true);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            TryDelete(Path.Combine(_folder, _recording));
        }
    }

    /// <summary>The hash that names this build's records: the module ids of the app's assemblies and the runtime's.</summary>
    public static string BuildHash()
    {
        var ids = new[]
        {
            typeof(object), typeof(StartupProfile), typeof(Platform.Engine), typeof(Content.ExplorerScene), typeof(App.Player.playerMovement),
            typeof(Raylib_cs.Raylib), typeof(Jitter2.World),
        }.SelectMany(t => t.Assembly.ManifestModule.ModuleVersionId.ToByteArray()).ToArray();
        return Hash(ids);
    }

    // FNV-1a over 64 bits, as 16 hex digits: it tells a changed file or build from the one named, which is all a
    // name needs here, and costs no cryptography library on the way to the first frame.
    private static string Hash(ReadOnlySpan<byte> bytes)
    {
        ulong h = 14695981039346656037UL;
        foreach (byte b in bytes) h = (h ^ b) * 1099511628211UL;
        return h.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }

    // A record is sound when its content still hashes to the name it was given.
    private static bool IsSound(string path, string name, string build) =>
        ContentHash(path) == name[(Prefix.Length + build.Length + 1)..^Extension.Length];

    private static string ContentHash(string path) => Hash(File.ReadAllBytes(path));

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileFault(e))
        {
        }
    }

    private static bool IsFileFault(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
