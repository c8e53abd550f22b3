using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol;

/// <summary>
/// Keeps the client-side schema map announced by the handshake. No schema codec is built: a route that has a
/// schema encodes to an empty body and decodes to no data, so such routes cannot be used.
/// </summary>
public sealed class SchemaCodec
{
    private readonly JObject clientProtos;

    public SchemaCodec(JObject clientProtos) => this.clientProtos = clientProtos;

    public bool HasSchema(string route) => clientProtos.ContainsKey(route);

    public byte[]? encode(string route, JObject? message) => null;

    public JObject? decode(string route, ReadOnlySpan<byte> body) => null;
}
