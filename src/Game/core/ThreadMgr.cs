using Engine.Timing;
using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// Runs jobs on the thread pool, at most <see cref="MaxRunningJobs"/> at a time, and hands actions
/// back to the main thread in the next frame or after a delay of scaled time.
/// <see cref="RunAsyncThread"/> and <see cref="RunMainThread(Action)"/> may be called from any thread.
/// </summary>
public sealed class ThreadMgr : BaseMonoMgr<ThreadMgr>
{
    public const int MaxRunningJobs = 8;

    private int runningJobs;

    // each queue is also the lock that guards it; the two locks are never held together
    private readonly List<Action> mainQueue = new();
    private readonly List<Action> mainBatch = new();
    private readonly List<DelayedAction> delayedQueue = new();
    private readonly List<DelayedAction> dueBatch = new();

    public int RunningJobs => Volatile.Read(ref runningJobs);

    /// <summary>
    /// Waits (1 ms sleeps) until fewer than eight jobs run, takes a place and queues the job on the
    /// thread pool. The place is released when the job ends, also when it fails; a failure is logged.
    /// </summary>
    public void RunAsyncThread(Action job)
    {
        ArgumentNullException.ThrowIfNull(job);
        // taking the place is one atomic step, so two callers can never both take the eighth
        while (true)
        {
            var current = Volatile.Read(ref runningJobs);
            if (current < MaxRunningJobs && Interlocked.CompareExchange(ref runningJobs, current + 1, current) == current) break;
            Thread.Sleep(1);
        }
        ThreadPool.QueueUserWorkItem(static state =>
        {
            var (mgr, work) = ((ThreadMgr, Action))state!;
            try
            {
                work();
            }
            catch (Exception e)
            {
                // an error escaping a pool thread would end the process
                LogUtil.LogError(e);
            }
            finally
            {
                Interlocked.Decrement(ref mgr.runningJobs);
            }
        }, (this, job));
    }

    /// <summary>Runs the action on the main thread in the next frame. Any thread.</summary>
    public void RunMainThread(Action action) => RunMainThread(0, action);

    /// <summary>
    /// With a delay: runs the action in the first frame at or after scaled time now + delay (reads the
    /// scaled clock: main thread). Without: in the next frame (any thread).
    /// </summary>
    public void RunMainThread(float delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (delay != 0)
        {
            var due = (float)GameTime.Time + delay;
            lock (delayedQueue) delayedQueue.Add(new DelayedAction(due, action));
            return;
        }
        lock (mainQueue) mainQueue.Add(action);
    }

    /// <summary>The per-frame hand-back: the queued actions in posting order, then the due delayed ones.</summary>
    internal void RunHandBack()
    {
        if (mainQueue.Count != 0)
        {
            lock (mainQueue)
            {
                mainBatch.Clear();
                mainBatch.AddRange(mainQueue);
                mainQueue.Clear();
            }
            for (var i = 0; i < mainBatch.Count; i++) mainBatch[i]();
            mainBatch.Clear();
        }
        if (delayedQueue.Count != 0)
        {
            var now = (float)GameTime.Time;
            lock (delayedQueue)
            {
                dueBatch.Clear();
                var kept = 0;
                for (var i = 0; i < delayedQueue.Count; i++)
                {
                    var record = delayedQueue[i];
                    if (record.dueTime <= now) dueBatch.Add(record);
                    else delayedQueue[kept++] = record;
                }
                delayedQueue.RemoveRange(kept, delayedQueue.Count - kept);
            }
            for (var i = 0; i < dueBatch.Count; i++) dueBatch[i].action();
            dueBatch.Clear();
        }
    }

    protected override void Update() => RunHandBack();
}
