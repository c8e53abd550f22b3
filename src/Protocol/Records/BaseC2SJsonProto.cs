namespace ProjectApp.Protocol.Records;

/// <summary>A client-to-server record: names the reply record it expects and renders its message body.</summary>
public abstract class BaseC2SJsonProto : BaseJsonProto
{
    /// <summary>Type name of the reply record, such as "S2C_preferences"; none when no reply is bound.</summary>
    public string? bind_s2c_type;

    /// <summary>
    /// Where records are sent (record, notify) → handed to the socket; set once by the socket manager. Until
    /// then nothing can be sent.
    /// </summary>
    public static Func<BaseC2SJsonProto, bool, bool>? Sender { get; set; }

    /// <summary>The message body as JSON text; the base has none.</summary>
    public virtual string send_json() => string.Empty;
}
