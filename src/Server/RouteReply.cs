namespace Server;

/// <summary>
/// The envelope of one response: code (0 is success), message and the data as JSON text, or (text absent) as
/// UTF-8 JSON bytes. Bytes are read while the reply is written, before the next package of the session is
/// handled, so a handler may answer with a slice of its request.
/// </summary>
public readonly record struct RouteReply(int Code, string Message, string? DataJson)
{
    /// <summary>How long the reply waits before it goes out.</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>The request is handled but never answered.</summary>
    public bool Silent { get; init; }

    /// <summary>Pushes (route, JSON body) sent to the asking session right after the reply.</summary>
    public IReadOnlyList<(string Route, string Json)>? Pushes { get; init; }

    public RouteReply(int code, string message, ReadOnlyMemory<byte> dataUtf8) : this(code, message, (string?)null) => DataUtf8 = dataUtf8;

    /// <summary>The data as UTF-8 JSON when <see cref="DataJson"/> is absent.</summary>
    public ReadOnlyMemory<byte> DataUtf8 { get; }

    public static RouteReply Success(string dataJson) => new(0, "SUCCESS", dataJson);

    public static RouteReply Success(ReadOnlyMemory<byte> dataUtf8) => new(0, "SUCCESS", dataUtf8);
}
