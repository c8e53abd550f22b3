namespace Server;

/// <summary>
/// Switches that make the server misbehave on purpose, for tests of the client. Changed at any time from any
/// thread; each session reads them as it handles its packages.
/// </summary>
public sealed class ServerBehaviour
{
    private volatile int splitPackagesInto = 1;
    private long replyDelayTicks;
    private int dropReplies;
    private volatile bool answerWithUnknownId;
    private volatile bool silent;

    /// <summary>Every package goes out cut into this many frames (1: one frame per package).</summary>
    public int SplitPackagesInto
    {
        get => splitPackagesInto;
        set => splitPackagesInto = Math.Max(1, value);
    }

    /// <summary>Replies wait this long before they go out (later requests are still handled meanwhile).</summary>
    public TimeSpan ReplyDelay
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref replyDelayTicks));
        set => Interlocked.Exchange(ref replyDelayTicks, value.Ticks);
    }

    /// <summary>The next this many replies are not sent at all.</summary>
    public int DropReplies
    {
        get => Volatile.Read(ref dropReplies);
        set => Volatile.Write(ref dropReplies, Math.Max(0, value));
    }

    /// <summary>Replies carry an id no request has.</summary>
    public bool AnswerWithUnknownId
    {
        get => answerWithUnknownId;
        set => answerWithUnknownId = value;
    }

    /// <summary>Nothing is answered any more: no handshake, heartbeat or reply.</summary>
    public bool Silent
    {
        get => silent;
        set => silent = value;
    }

    public void Reset()
    {
        SplitPackagesInto = 1;
        ReplyDelay = TimeSpan.Zero;
        DropReplies = 0;
        AnswerWithUnknownId = false;
        Silent = false;
    }

    internal bool TakeDrop()
    {
        while (true)
        {
            var left = Volatile.Read(ref dropReplies);
            if (left <= 0) return false;
            if (Interlocked.CompareExchange(ref dropReplies, left - 1, left) == left) return true;
        }
    }
}
