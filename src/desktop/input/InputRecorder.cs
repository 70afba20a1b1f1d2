using System.Globalization;
using System.Numerics;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Storage;

namespace Sanctuary.Desktop.Input;

/// <summary>
/// Writes what the devices did, frame by frame, as an input script (<see cref="InputScript"/>), so a run can be
/// replayed with --input. It records the input before mapping (mouse moves, button events in their order,
/// wheel notches, keys going down and up, the gamepad's axes and buttons) plus touches that came from a script,
/// and only what changed: the mapper turns the same samples into the same touches, joystick and keys again,
/// because its other inputs (the time, whether a point is over the UI, whether the focus takes the arrows) are
/// the engine's own state, the same on a replay with the same --dt and --size.
/// The file starts with a comment naming the screen size and frame time. Each frame's lines are flushed at
/// once, so a run that crashes keeps its input up to the crash. A write that fails (a full disk) stops the
/// recording with one warning and loses nothing else of the run.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly TextWriter _writer;
    private readonly Action<string> _warn;
    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<PadButton> _padHeld = new();
    private readonly float[] _padAxes = new float[Enum.GetValues<PadAxis>().Length];
    private Vector2 _mouse;
    private bool _failed;

    private InputRecorder(TextWriter writer, Action<string> warn)
    {
        _writer = writer;
        _warn = warn;
    }

    /// <summary>
    /// Starts a recording at <paramref name="path"/>, headed by <paramref name="header"/> as a comment. The
    /// recording is always a new file readable by the user only (0600 on Unix): it is made beside the path and
    /// renamed onto it, so what stood there (an older recording, or a link, whose target is left untouched) is
    /// replaced and nothing is written through it. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the file cannot be made.
    /// </summary>
    public static InputRecorder Create(string path, string header, Action<string> warn)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new IOException($"{path} is a folder");
        var folder = Path.GetDirectoryName(full)!;
        PrivateFiles.CreateFolder(folder);
        var fresh = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        // Shared for deleting, so the rename below can move it while it is open on every system.
        var stream = PrivateFiles.Open(fresh, FileMode.CreateNew, FileAccess.Write, FileShare.Read | FileShare.Delete);
        try
        {
            File.Move(fresh, full, overwrite: true);
        }
        catch
        {
            stream.Dispose();
            File.Delete(fresh);
            throw;
        }
        var writer = new StreamWriter(stream) { NewLine = "\n" };
        writer.WriteLine($"# {header}");
        writer.Flush();
        return new InputRecorder(writer, warn);
    }

    /// <summary>
    /// Why a recording may not go to <paramref name="record"/>: it is the script being replayed (<paramref name="input"/>),
    /// which it would replace, or the dump (<paramref name="dump"/>), which would replace it; null when it may.
    /// </summary>
    public static string? Clash(string record, string? input, string? dump)
    {
        if (input is not null && SameFile(record, input)) return $"--record {record} is the --input script being replayed; record to another file";
        if (dump is not null && SameFile(record, dump)) return $"--record {record} is also the --dump file, which would replace it; give them different files";
        return null;
    }

    // The same path, or two paths that lead to the same file through links.
    private static bool SameFile(string a, string b)
    {
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        var (fullA, fullB) = (Path.GetFullPath(a), Path.GetFullPath(b));
        return string.Equals(fullA, fullB, comparison) || string.Equals(Resolved(fullA), Resolved(fullB), comparison);

        static string Resolved(string path)
        {
            try
            {
                return new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
            }
            catch (IOException)
            {
                return path;
            }
        }
    }

    /// <summary>Records frame <paramref name="frame"/>: the device <paramref name="sample"/> (top-left origin) and the scripted <paramref name="touches"/>.</summary>
    public void Record(long frame, DesktopInputSample sample, float screenHeight, IReadOnlyList<Touch>? touches = null)
    {
        if (_failed) return;
        var lines = new List<string>();
        void Line(string text) => lines.Add(FormattableString.Invariant($"{frame} {text}"));

        var mouse = new Vector2(sample.MousePosition.X, screenHeight - sample.MousePosition.Y);
        if (mouse != _mouse) Line($"mouse move {N(mouse.X)} {N(mouse.Y)}");
        _mouse = mouse;
        foreach (var e in sample.ButtonEvents) Line($"mouse {(e.Down ? "down" : "up")} {e.Button.ToString().ToLowerInvariant()}");
        if (sample.Wheel != 0f) Line($"wheel {N(sample.Wheel)}");
        Keys(sample, Line);
        Pad(sample.Pad, Line);
        foreach (var t in touches ?? [])
        {
            switch (t.Phase)
            {
                case TouchPhase.Began: Line($"touch {t.FingerId} began {N(t.Position.X)} {N(t.Position.Y)}"); break;
                case TouchPhase.Moved: Line($"touch {t.FingerId} moved {N(t.Position.X)} {N(t.Position.Y)}"); break;
                case TouchPhase.Ended: Line($"touch {t.FingerId} ended {N(t.Position.X)} {N(t.Position.Y)}"); break;
                case TouchPhase.Canceled: Line($"touch {t.FingerId} canceled"); break;
            }
        }
        if (lines.Count == 0) return;
        try
        {
            foreach (var line in lines) _writer.WriteLine(line);
            _writer.Flush();
        }
        catch (IOException e)
        {
            _failed = true;
            _warn($"The input recording stopped: {e.Message}");
        }
    }

    private void Keys(DesktopInputSample sample, Action<string> line)
    {
        foreach (var k in _keys.Where(k => !sample.KeysHeld.Contains(k)).ToList())
        {
            _keys.Remove(k);
            line($"key up {k}");
        }
        foreach (var k in sample.KeysPressed.Order())
        {
            if (!sample.KeysHeld.Contains(k))
            {
                // Down and up again within the frame: the replay holds it for this one frame.
                line($"key press {k}");
                continue;
            }
            // Pressed again while it was held: it went up and down between two frames.
            if (_keys.Contains(k)) line($"key up {k}");
            _keys.Add(k);
            line($"key down {k}");
        }
        foreach (var k in sample.KeysHeld.Order())
        {
            if (_keys.Add(k)) line($"key down {k}");
        }
    }

    private void Pad(GamepadSample? pad, Action<string> line)
    {
        // An unplugged pad reads as one at rest.
        foreach (var axis in Enum.GetValues<PadAxis>())
        {
            float v = pad?[axis] ?? 0f;
            if (v == _padAxes[(int)axis]) continue;
            _padAxes[(int)axis] = v;
            line($"pad axis {axis} {N(v)}");
        }
        foreach (var b in _padHeld.Where(b => pad?.Held.Contains(b) != true).ToList())
        {
            _padHeld.Remove(b);
            line($"pad up {b}");
        }
        foreach (var b in pad?.Held.Order() ?? Enumerable.Empty<PadButton>())
        {
            if (_padHeld.Add(b)) line($"pad down {b}");
        }
    }

    // The shortest text that reads back as the same float.
    private static string N(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    public void Dispose() => _writer.Dispose();
}
