namespace Sanctuary.Platform.Logging;

/// <summary>
/// The engine's log: plain-string messages kept in order in memory (the newest <see cref="Capacity"/>
/// lines) and passed to any attached writers (console, file).
/// </summary>
public sealed class Log
{
    private readonly LinkedList<LogLine> _lines = new();
    private readonly List<TextWriter> _writers = new();

    /// <summary>How many lines the in-memory capture keeps.</summary>
    public int Capacity { get; set; } = 20000;

    /// <summary>The frame number stamped on new lines.</summary>
    public Func<long> FrameSource { get; set; } = () => 0;

    /// <summary>Captured lines, oldest first.</summary>
    public IReadOnlyCollection<LogLine> Lines => _lines;

    /// <summary>Captured messages, oldest first.</summary>
    public IEnumerable<string> Messages => _lines.Select(l => l.Message);

    /// <summary>Raised for every new line.</summary>
    public event Action<LogLine>? Written;

    /// <summary>Writes an info message.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error message.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Also sends every line to <paramref name="writer"/> ("[info] message").</summary>
    public void AttachWriter(TextWriter writer) => _writers.Add(writer);

    /// <summary>Stops sending lines to <paramref name="writer"/>.</summary>
    public void DetachWriter(TextWriter writer) => _writers.Remove(writer);

    /// <summary>Forgets the captured lines.</summary>
    public void Clear() => _lines.Clear();

    /// <summary>Records a line at <paramref name="level"/> (a line read back from elsewhere keeps its level).</summary>
    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message, FrameSource());
        _lines.AddLast(line);
        while (_lines.Count > Capacity) _lines.RemoveFirst();
        var text = $"[{level.ToString().ToLowerInvariant()}] {message}";
        foreach (var w in _writers.ToArray())
        {
            try
            {
                w.WriteLine(text);
                w.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk or a closed file must not take the app down; the capture keeps every line.
                _writers.Remove(w);
            }
        }
        Written?.Invoke(line);
    }
}
