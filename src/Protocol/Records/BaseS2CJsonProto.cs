namespace ProjectApp.Protocol.Records;

/// <summary>
/// A server-to-client record, built by the socket manager for one received message. Nothing changes it after
/// delivery; listeners may keep it.
/// </summary>
public abstract class BaseS2CJsonProto : BaseJsonProto
{
    /// <summary>The reply's JSON text as received.</summary>
    public string? rawJson;

    /// <summary>The reply's "message" when its "code" is not 0, otherwise empty.</summary>
    public string err = string.Empty;

    public void SetRawJson(string? text) => rawJson = text;

    public string? GetRawJson() => rawJson;
}
