namespace Server;

/// <summary>The envelope of one response: code (0 is success), message and the data as JSON text.</summary>
public readonly record struct RouteReply(int Code, string Message, string DataJson)
{
    /// <summary>How long the reply waits before it goes out.</summary>
    public TimeSpan Delay { get; init; }

    public static RouteReply Success(string dataJson) => new(0, "SUCCESS", dataJson);
}
