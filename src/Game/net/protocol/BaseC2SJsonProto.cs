namespace ProjectApp.Net.Protocol;

/// <summary>A client-to-server record: names the reply record it expects and renders its message body.</summary>
public abstract class BaseC2SJsonProto : BaseJsonProto
{
    /// <summary>Type name of the reply record, such as "S2C_preferences"; none when no reply is bound.</summary>
    public string? bind_s2c_type;

    /// <summary>The message body as JSON text; the base has none.</summary>
    public virtual string send_json() => string.Empty;
}
