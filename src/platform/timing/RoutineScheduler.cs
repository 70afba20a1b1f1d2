using System.Collections;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Timing;

/// <summary>
/// Runs timed routines. A routine runs at once up to its first wait; after that it resumes in the routine
/// phase of a later frame: the next frame for a one-frame wait, the first frame at or after the wait's
/// end for a seconds wait. A routine whose owner's object is deactivated or destroyed is stopped.
/// </summary>
public sealed class RoutineScheduler
{
    // Tolerance for summed float frame times: 25 frames of 0.02 s end a 0.5 s wait.
    private const double TimeTolerance = 1e-5;
    private readonly List<Routine> _routines = new();
    private readonly GameTime _time;
    private readonly Logging.Log _log;

    internal RoutineScheduler(GameTime time, Logging.Log log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>Routines that have not finished.</summary>
    public int RunningCount => _routines.Count(r => !r.IsFinished);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || owner.Destroying || !owner.SceneObject.ActiveInHierarchy)
        {
            var reason = owner.IsDestroyed || owner.Destroying ? "the component is being destroyed" : "the object is inactive";
            _log.Error($"A routine of {owner.GetType().Name} on '{owner.SceneObject.Name}' could not start: {reason}.");
            routine.IsFinished = true;
            return routine;
        }
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner) r.IsFinished = true;
        }
    }

    /// <summary>The routine phase of a frame.</summary>
    internal void ResumeDue()
    {
        var due = _routines.ToArray();
        foreach (var r in due)
        {
            if (r.IsFinished) continue;
            if (r.Owner.IsDestroyed || !r.Owner.SceneObject.ActiveInHierarchy)
            {
                r.IsFinished = true;
                continue;
            }
            if (_time.FrameCount < r.ResumeFrame || _time.Seconds + TimeTolerance < r.ResumeAtSeconds) continue;
            Advance(r);
        }
        _routines.RemoveAll(r => r.IsFinished);
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e) when (r.Owner.Engine.ContainFault(r.Owner, e, "a timed routine"))
        {
            more = false;
        }
        if (!more)
        {
            r.IsFinished = true;
            return;
        }
        r.ResumeFrame = _time.FrameCount + 1;
        r.ResumeAtSeconds = r.Body.Current is WaitForSeconds wait ? _time.Seconds + wait.Seconds : 0;
    }
}
