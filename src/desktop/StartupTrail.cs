using System.Diagnostics;

namespace Sanctuary.Desktop;

/// <summary>
/// Milestones of starting up, in milliseconds since the process started, noted from any thread (the scene
/// is built on a worker while the window opens). The window's bench prints them as <c>startup_NAME</c>.
/// </summary>
public static class StartupTrail
{
    private static readonly long s_origin = Stopwatch.GetTimestamp();
    private static readonly double s_originMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    private static readonly List<(string Name, double Ms)> s_marks = new();

    private static double s_setAside;

    /// <summary>Milliseconds since the process started, less what was set aside.</summary>
    public static double Now => s_originMs + Stopwatch.GetElapsedTime(s_origin).TotalMilliseconds - Volatile.Read(ref s_setAside);

    /// <summary>Leaves <paramref name="milliseconds"/> just spent out of the milestones to come: work that is no part of starting up (the bench's baseline frames).</summary>
    public static void SetAside(double milliseconds) => Volatile.Write(ref s_setAside, s_setAside + milliseconds);

    /// <summary>Notes that <paramref name="name"/> is reached now; a name noted again keeps its first time.</summary>
    public static void Mark(string name)
    {
        double ms = Now;
        lock (s_marks)
        {
            if (!s_marks.Exists(m => m.Name == name)) s_marks.Add((name, ms));
        }
    }

    /// <summary>The milestones noted so far, in the order they were reached.</summary>
    public static IReadOnlyList<(string Name, double Ms)> Marks
    {
        get
        {
            lock (s_marks) return s_marks.OrderBy(m => m.Ms).ToList();
        }
    }
}
