using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol;

/// <summary>The handshake reply as the client reads it.</summary>
public sealed class HandshakeReply
{
    public HandshakeReply(int? heartbeatSeconds, bool heartbeatUnreadable, RouteDictionary dict, JObject? serverProtos, JObject? clientProtos, JObject user)
    {
        HeartbeatSeconds = heartbeatSeconds;
        HeartbeatUnreadable = heartbeatUnreadable;
        Dict = dict;
        ServerProtos = serverProtos;
        ClientProtos = clientProtos;
        User = user;
    }

    /// <summary>The client heartbeat period in seconds; none when the reply gives none or it cannot be read.</summary>
    public int? HeartbeatSeconds { get; }

    /// <summary>True when "heartbeat" is there but is not a 32-bit whole number.</summary>
    public bool HeartbeatUnreadable { get; }

    public RouteDictionary Dict { get; }

    public JObject? ServerProtos { get; }

    public JObject? ClientProtos { get; }

    /// <summary>The reply's "user" object (an empty one when it has none).</summary>
    public JObject User { get; }
}

/// <summary>
/// The bodies of the handshake: the client's request {"sys": {"version", "type"}, "user"} and the server's
/// reply {"code", "sys": {"heartbeat", "dict", "protos"}, "user"}. Reading answers failure, never throws.
/// </summary>
public static class Handshake
{
    /// <summary>The code of an accepted handshake; any other is a refusal.</summary>
    public const int CodeOk = 200;

    /// <summary>The server's answer to a request it cannot read.</summary>
    public const int CodeBadRequest = 400;

    /// <summary>The request object; an empty "user" when none is given.</summary>
    public static JObject BuildRequest(string version, string type, JObject? user) => new()
    {
        ["sys"] = new JObject { ["version"] = version, ["type"] = type },
        ["user"] = user ?? new JObject(),
    };

    /// <summary>Reads a request: one JSON object whose "sys" is an object. Its "type" and "version" as text,
    /// none where absent.</summary>
    public static bool TryReadRequest(ReadOnlySpan<byte> body, out string? type, out string? version)
    {
        type = null;
        version = null;
        if (WireJson.TryParseObject(body) is not { } request || request["sys"] is not JObject sys) return false;
        type = sys["type"]?.ToString();
        version = sys["version"]?.ToString();
        return true;
    }

    /// <summary>The reply body as UTF-8 JSON; a refusal carries only its code.</summary>
    public static byte[] BuildReply(int code, int heartbeatSeconds, RouteDictionary dict)
    {
        var reply = code == CodeOk
            ? new JObject
            {
                ["code"] = code,
                ["sys"] = new JObject { ["heartbeat"] = heartbeatSeconds, ["dict"] = dict.ToJObject() },
                ["user"] = new JObject(),
            }
            : new JObject { ["code"] = code, ["sys"] = new JObject() };
        return Encoding.UTF8.GetBytes(reply.ToString(Formatting.None));
    }

    /// <summary>
    /// Reads a reply: accepted when it is one JSON object with an integer "code" of 200, a "sys" object and, where
    /// given, a "dict" of 16-bit route codes. Anything else, malformed bytes included, gives false.
    /// </summary>
    public static bool TryReadReply(ReadOnlySpan<byte> body, out HandshakeReply? reply)
    {
        reply = null;
        if (WireJson.TryParseObject(body) is not { } json) return false;
        if (!json.TryGetValue("code", out var code) || code.Type != JTokenType.Integer || json["sys"] is not JObject sys) return false;
        if (code is not JValue { Value: long value } || value != CodeOk) return false;

        int? heartbeat = null;
        var unreadable = false;
        if (sys.TryGetValue("heartbeat", out var token))
        {
            if (int.TryParse(token.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds)) heartbeat = seconds;
            else unreadable = true;
        }
        if (!RouteDictionary.TryRead(sys["dict"] as JObject, out var dict)) return false;
        var protos = sys["protos"] as JObject;
        reply = new HandshakeReply(heartbeat, unreadable, dict, protos?["server"] as JObject, protos?["client"] as JObject,
            json["user"] as JObject ?? new JObject());
        return true;
    }
}
