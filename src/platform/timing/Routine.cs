using System.Collections;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Timing;

/// <summary>A running timed routine: an iterator that the engine resumes when its wait is over.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    /// <summary>The component that started the routine.</summary>
    public Component Owner { get; }

    internal IEnumerator Body { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    internal long ResumeFrame { get; set; }

    internal double ResumeAtSeconds { get; set; }

    /// <summary>Stops the routine where it waits; it never resumes.</summary>
    public void Stop() => IsFinished = true;
}
