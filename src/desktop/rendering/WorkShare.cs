namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Runs a loop body over the thread pool's workers and the calling thread, for the start-up's bulk work
/// (merging the site's parts). It asks nothing of the parallel library, whose first use alone costs
/// milliseconds; the calling thread takes its share, so a busy pool only slows it down.
/// </summary>
public static class WorkShare
{
    /// <summary>Below this many items the loop runs on the calling thread alone.</summary>
    public const int MinShared = 8;

    /// <summary>Calls <paramref name="body"/> once for each index below <paramref name="count"/>; the first failure is thrown as itself once all have run.</summary>
    public static void For(int count, Action<int> body)
    {
        if (count < MinShared)
        {
            for (int i = 0; i < count; i++) body(i);
            return;
        }
        int next = -1, finished = 0;
        Exception? failure = null;
        // Set by whoever finishes the last item; a helper that starts after the work ran out leaves at once,
        // so the calling thread never waits for a pool thread that is busy elsewhere. Not disposed: a helper
        // may still be leaving Set when the wait returns.
        var allDone = new ManualResetEventSlim(false);
        void Work()
        {
            for (int i = Interlocked.Increment(ref next); i < count; i = Interlocked.Increment(ref next))
            {
                try
                {
                    body(i);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref failure, e, null);
                }
                if (Interlocked.Increment(ref finished) == count) allDone.Set();
            }
        }
        int helpers = Math.Min(Environment.ProcessorCount, count) - 1;
        for (int h = 0; h < helpers; h++) ThreadPool.UnsafeQueueUserWorkItem(_ => Work(), null);
        Work();
        allDone.Wait();
        if (failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
    }
}
