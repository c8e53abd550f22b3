namespace ProjectApp.Protocol.Records;

/// <summary>Base of every record exchanged with the game server.</summary>
public abstract class BaseJsonProto
{
    /// <summary>Server route, such as "user.handler.updatePref"; none for records without a route.</summary>
    public string? route;

    /// <summary>The record's own type name, equal to its class name; set by the constructor.</summary>
    public string? type;

    /// <summary>True when the record exists.</summary>
    public static implicit operator bool(BaseJsonProto? proto) => proto is not null;
}
