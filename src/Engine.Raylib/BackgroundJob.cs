namespace Kestrel.Engine.Raylib;

/// <summary>A piece of upkeep run on the thread pool, never twice at once: a start while it runs is skipped.</summary>
internal sealed class BackgroundJob(Action work)
{
    private int _running;

    /// <summary>Queues the work unless it is queued or running; returns whether it was queued.</summary>
    public bool Start()
    {
        if (Interlocked.CompareExchange(ref _running, 1, 0) != 0) return false;
        ThreadPool.UnsafeQueueUserWorkItem(static job => job.Run(), this, preferLocal: false);
        return true;
    }

    private void Run()
    {
        try
        {
            work();
        }
        finally
        {
            Volatile.Write(ref _running, 0);
        }
    }
}
