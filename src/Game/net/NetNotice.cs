namespace ProjectApp.Net;

/// <summary>
/// A socket event waiting in <see cref="WSNetDispatcher"/>'s queue, in line with the records, to be handled on
/// the main thread by <see cref="Handler"/> (given the notice itself). A value type: queued by copy, so a notice
/// allocates nothing when its handler is a cached (static) delegate and its fields are references it already had.
/// </summary>
public readonly struct NetNotice
{
    public NetNotice(Action<NetNotice> handler, object? target = null, object? payload = null, int code = 0, string? text = null)
    {
        Handler = handler;
        Target = target;
        Payload = payload;
        Code = code;
        Text = text;
    }

    /// <summary>Runs the notice on the main thread.</summary>
    public Action<NetNotice> Handler { get; }

    /// <summary>The object the event belongs to (the socket manager that adopted the socket, say).</summary>
    public object? Target { get; }

    public object? Payload { get; }

    public int Code { get; }

    public string? Text { get; }
}
