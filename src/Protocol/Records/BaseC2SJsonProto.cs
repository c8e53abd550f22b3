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

    /// <summary>
    /// The body's compact JSON text (the text <see cref="send_json"/> gives) in a buffer from
    /// <see cref="System.Buffers.ArrayPool{T}.Shared"/>, chars 0 to length; the caller gives it back.
    /// </summary>
    public virtual char[] RentJson(out int length)
    {
        var text = send_json() ?? string.Empty;
        length = text.Length;
        var buffer = System.Buffers.ArrayPool<char>.Shared.Rent(Math.Max(1, length));
        text.CopyTo(buffer);
        return buffer;
    }
}
