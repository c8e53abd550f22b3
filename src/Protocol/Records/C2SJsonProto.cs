namespace ProjectApp.Protocol.Records;

/// <summary>A client record whose body is its <see cref="data"/> object.</summary>
public class C2SJsonProto<T> : BaseC2SJsonProto
{
    /// <summary>The body object; a record whose data is none cannot be sent.</summary>
    public T? data;

    /// <summary>Compact JSON of <see cref="data"/>: every public field in declaration order, nulls written as null.</summary>
    public sealed override string send_json() => WireJson.ToJson(data);

    /// <summary>The same text written straight into the pooled buffer, with no string between.</summary>
    public sealed override char[] RentJson(out int length) => WireJson.RentJson(data, out length);

    /// <summary>Hands the record to the socket manager; true when it went to the socket.</summary>
    public bool Send(bool notify = false) => Sender?.Invoke(this, notify) ?? false;
}
