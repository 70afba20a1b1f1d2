using System.Globalization;
using System.Text;
using Sanctuary.Platform.Storage;

namespace Sanctuary.Platform.Logging;

/// <summary>
/// The text file a host attaches to the log next to the console (<see cref="Log.AttachWriter"/>). Lines are
/// appended across runs and other processes may read the file while the app runs. Each line begins with the
/// local time it was written ("2026-03-01 14:05:09.250 "), since the file outlives the run that wrote it. The file is capped: before a
/// line that would take it past <see cref="MaxBytes"/>, it is renamed to "&lt;file&gt;.1" (replacing the older one)
/// and a fresh file begun, so per-frame diagnostics cost at most about twice the cap on disk. Only a single line
/// longer than the cap, or one written in pieces, goes past it. New folders and files are private to the user
/// (<see cref="PrivateFiles"/>); an existing file keeps its mode. When the file cannot be rotated, the write throws
/// <see cref="IOException"/>, and the log drops this writer as it drops any broken one.
/// </summary>
public sealed class LogFile : TextWriter
{
    /// <summary>The default cap: 5 MB.</summary>
    public const long DefaultMaxBytes = 5_000_000;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly Func<DateTime> _now;
    private StreamWriter _writer;
    private long _length;
    private bool _atLineStart = true;

    /// <summary>
    /// Opens <paramref name="path"/> for appending, creating its folder; throws what opening a file throws.
    /// Lines are stamped with <paramref name="now"/> (the local time when null).
    /// </summary>
    public LogFile(string path, long maxBytes = DefaultMaxBytes, Func<DateTime>? now = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        FilePath = path;
        MaxBytes = maxBytes;
        _now = now ?? (() => DateTime.Now);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) PrivateFiles.CreateFolder(folder);
        _writer = OpenWriter();
    }

    /// <summary>Opens <paramref name="path"/> with the default cap.</summary>
    public static LogFile Open(string path) => new(path);

    /// <summary>The current file; the older one is this path with ".1" appended.</summary>
    public string FilePath { get; }

    /// <summary>The size in bytes a file is kept within.</summary>
    public long MaxBytes { get; }

    /// <inheritdoc/>
    public override Encoding Encoding => Utf8;

    /// <inheritdoc/>
    public override void Write(char value) => Append([value]);

    /// <inheritdoc/>
    public override void Write(char[] buffer, int index, int count) => Append(buffer.AsSpan(index, count));

    /// <inheritdoc/>
    public override void Write(string? value) => Append(value);

    /// <inheritdoc/>
    // One piece per line, so the rotation sees the whole line's size.
    public override void WriteLine(string? value) => Append(value + NewLine);

    /// <inheritdoc/>
    public override void Flush() => _writer.Flush();

    /// <inheritdoc/>
    protected override void Dispose(bool disposing)
    {
        if (disposing) _writer.Dispose();
        base.Dispose(disposing);
    }

    private void Append(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return;
        var stamp = _atLineStart ? _now().ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) : "";
        // A lone surrogate counts as a 3-byte replacement character: the count can only run high, never let the file pass the cap.
        int bytes = Utf8.GetByteCount(stamp) + Utf8.GetByteCount(text);
        if (_atLineStart && _length > 0 && _length + bytes > MaxBytes) Rotate();
        _writer.Write(stamp);
        _writer.Write(text);
        _length += bytes;
        _atLineStart = text[^1] == '\n';
    }

    private void Rotate()
    {
        _writer.Dispose();
        // The file may have been moved or deleted by someone else meanwhile; then a fresh one is all that is needed.
        if (File.Exists(FilePath)) File.Move(FilePath, FilePath + ".1", overwrite: true);
        _writer = OpenWriter();
    }

    private StreamWriter OpenWriter()
    {
        var stream = PrivateFiles.Open(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        _length = stream.Length;
        return new StreamWriter(stream, Utf8) { AutoFlush = true };
    }
}
