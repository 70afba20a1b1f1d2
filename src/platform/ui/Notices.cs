using System.Collections.Concurrent;

namespace Sanctuary.Platform.Ui;

/// <summary>
/// Short news for the user about what the host did outside the scene: a picture saved, an address the
/// system could not open. Posted from any thread (an opener's exit arrives on its own), taken by the scene
/// in its frame, which words and shows them.
/// </summary>
public sealed class Notices
{
    /// <summary>A screenshot was saved; the detail is its file name.</summary>
    public const string ScreenshotSaved = "screenshot";

    /// <summary>An address could not be opened; the detail is the address.</summary>
    public const string LinkFailed = "link";

    private readonly ConcurrentQueue<Notice> _queue = new();

    /// <summary>Adds a notice of <paramref name="kind"/> about <paramref name="detail"/>.</summary>
    public void Post(string kind, string detail = "") => _queue.Enqueue(new Notice(kind, detail));

    /// <summary>The oldest notice not yet taken, if any.</summary>
    public bool TryTake(out Notice notice) => _queue.TryDequeue(out notice);
}

/// <summary>One notice: its kind (a <see cref="Notices"/> constant) and what it is about.</summary>
public readonly record struct Notice(string Kind, string Detail);
