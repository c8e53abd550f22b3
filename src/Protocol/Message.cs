/*
 * Carries a decoded response or push from MessageProtocol.decode; a push has id 0, and data may be
 * null for an empty body.
 */
using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol;

/// <summary>One decoded message.</summary>
public sealed class Message
{
    public MessageType type;
    public string? route;
    public uint id;
    public JObject? data;

    public Message(MessageType type, uint id, string? route, JObject? data)
    {
        this.type = type;
        this.id = id;
        this.route = route;
        this.data = data;
    }
}
