using System.Text;
using Newtonsoft.Json.Linq;
using ProjectApp.Foundation;

namespace ProjectApp.Net;

/// <summary>The handshake of one connection: the request with the client's version and type, the
/// acknowledgement, and the callback with the reply's "user" object.</summary>
public sealed class HandShakeService
{
    public const string Version = "0.3.0";

    /// <summary>The client type the server expects of this kind of client.</summary>
    public const string Type = "marlivane-cs";

    private const string Tag = "[HandShakeService] ";

    private readonly SocketProtocol protocol;
    private Action<JObject>? callback;

    public HandShakeService(SocketProtocol protocol) => this.protocol = protocol;

    /// <summary>Sends the handshake request and keeps the callback for the reply.</summary>
    public void request(JObject? user, Action<JObject>? callback)
    {
        var message = buildMsg(user);
        this.callback = callback;
        protocol.send(PackageType.PKG_HANDSHAKE, Encoding.UTF8.GetBytes(message.ToString(Newtonsoft.Json.Formatting.None)));
    }

    /// <summary>{"sys": {"version", "type"}, "user": user or an empty object}.</summary>
    public static JObject buildMsg(JObject? user) => Handshake.BuildRequest(Version, Type, user);

    public void ack()
    {
        LogUtil.Log(Tag + "send ack to server!");
        protocol.send(PackageType.PKG_HANDSHAKE_ACK, ReadOnlySpan<byte>.Empty);
    }

    public void invokeCallback(JObject data) => callback?.Invoke(data);
}
