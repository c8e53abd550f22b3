using System.Buffers;
using System.Text;
using Newtonsoft.Json.Linq;
using ProjectApp.Foundation;

namespace ProjectApp.Net;

/// <summary>
/// The message codec of one handshake: flag byte, varint request id, plain or dictionary-compressed route,
/// JSON body. Encoding runs on the sender's thread and decoding on the frame thread; the pending-request
/// map is locked, the route dictionary is read-only after construction.
/// </summary>
public sealed class MessageProtocol
{
    public const int MSG_Route_Limit = 255;
    public const int MSG_Route_Mask = 1;
    public const int MSG_Type_Mask = 7;

    private static readonly UTF8Encoding Utf8 = new(false, true);

    private readonly Dictionary<string, ushort> dict = new(StringComparer.Ordinal);
    private readonly Dictionary<ushort, string> abbrs = new();
    private readonly JObject encodeProtos;
    private readonly JObject decodeProtos;
    private readonly Dictionary<uint, string> reqMap = new();
    private readonly SchemaCodec protobuf;

    /// <param name="dict">route name → 16-bit code</param>
    /// <param name="serverProtos">schemas of server messages by route</param>
    /// <param name="clientProtos">schemas of client messages by route</param>
    public MessageProtocol(JObject? dict, JObject? serverProtos, JObject? clientProtos)
    {
        if (dict is not null)
        {
            foreach (var member in dict.Properties())
            {
                var code = member.Value.Value<ushort>();
                this.dict[member.Name] = code;
                abbrs[code] = member.Name;
            }
        }
        decodeProtos = serverProtos ?? new JObject();
        encodeProtos = clientProtos ?? new JObject();
        protobuf = new SchemaCodec(encodeProtos);
    }

    /// <summary>Requests sent and not yet answered.</summary>
    internal int PendingCount
    {
        get { lock (reqMap) return reqMap.Count; }
    }

    /// <summary>A notify.</summary>
    public byte[] encode(string? route, JObject? message) => encode(route, 0, message);

    /// <summary>A request (id above 0) or notify (id 0); the body is the object's default text form.</summary>
    public byte[] encode(string? route, uint id, JObject? message) => encode(route, id, message?.ToString());

    /// <summary>The message bytes (without package header) of a request or notify whose body is JSON text.</summary>
    public byte[] encode(string? route, uint id, string? json)
    {
        var package = EncodeDataPackage(route, id, json, out var length);
        try
        {
            return package.AsSpan(PackageProtocol.HEADER_LENGTH, length - PackageProtocol.HEADER_LENGTH).ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(package);
        }
    }

    /// <summary>
    /// A whole data package (header and message) in a buffer from <see cref="ArrayPool{T}.Shared"/>; the caller
    /// owns it and gives it back. A request's id is recorded as pending.
    /// </summary>
    internal byte[] EncodeDataPackage(string? route, uint id, string? json, out int length)
    {
        if (route is null) throw new ArgumentException("Route is missing!", nameof(route));
        if (json is null) throw new ArgumentException("Message body is missing!", nameof(json));
        var routeLength = Utf8.GetByteCount(route);
        if (routeLength > MSG_Route_Limit) throw new ArgumentException("Route is too long!", nameof(route));

        var compressed = dict.TryGetValue(route, out var code);
        var schemaBody = protobuf.HasSchema(route) ? protobuf.encode(route, null) ?? [] : null;
        var bodyLength = schemaBody?.Length ?? Utf8.GetByteCount(json);
        var messageLength = 1 + (id > 0 ? VarintLength(id) : 0) + (compressed ? 2 : 1 + routeLength) + bodyLength;
        length = PackageProtocol.HEADER_LENGTH + messageLength;

        var buffer = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            PackageProtocol.WriteHeader(buffer, PackageType.PKG_DATA, messageLength);
            var offset = PackageProtocol.HEADER_LENGTH;
            var type = id > 0 ? MessageType.MSG_REQUEST : MessageType.MSG_NOTIFY;
            buffer[offset++] = (byte)(((int)type << 1) | (compressed ? 1 : 0));
            if (id > 0) offset += WriteVarint(buffer.AsSpan(offset), id);
            if (compressed)
            {
                buffer[offset++] = (byte)(code >> 8);
                buffer[offset++] = (byte)code;
            }
            else
            {
                buffer[offset++] = (byte)routeLength;
                offset += Utf8.GetBytes(route, buffer.AsSpan(offset));
            }
            if (schemaBody is not null) schemaBody.CopyTo(buffer.AsSpan(offset));
            else Utf8.GetBytes(json, buffer.AsSpan(offset));

            if (id > 0)
            {
                lock (reqMap)
                {
                    if (!reqMap.TryAdd(id, route)) throw new InvalidOperationException($"Request id {id} is already pending");
                }
            }
            return buffer;
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(buffer);
            throw;
        }
    }

    /// <summary>Decodes a message; none for a response that is not pending, an unknown route code, a
    /// request or notify, or bytes too short for their header.</summary>
    public Message? decode(ReadOnlySpan<byte> bytes)
    {
        if (!TryDecode(bytes, out var type, out var id, out var route, out var bodyOffset)) return null;
        var body = bytes[bodyOffset..];
        var data = HasServerSchema(route!) ? protobuf.decode(route!, body) : (body.IsEmpty ? null : SerializeUtil.ParseJsonTree(Utf8.GetString(body)));
        return new Message(type, id, route, data);
    }

    /// <summary>
    /// Reads the message header without touching the body. A response's route is its pending request's
    /// route, and the request stops being pending.
    /// </summary>
    internal bool TryDecode(ReadOnlySpan<byte> bytes, out MessageType type, out uint id, out string? route, out int bodyOffset)
    {
        type = default;
        id = 0;
        route = null;
        bodyOffset = 0;
        if (bytes.IsEmpty) return false;

        var flag = bytes[0];
        type = (MessageType)((flag >> 1) & MSG_Type_Mask);
        var offset = 1;
        switch (type)
        {
            case MessageType.MSG_PUSH:
                if ((flag & MSG_Route_Mask) == 1)
                {
                    if (bytes.Length < offset + 2) return false;
                    var code = (ushort)((bytes[offset] << 8) | bytes[offset + 1]);
                    offset += 2;
                    if (!abbrs.TryGetValue(code, out route)) return false;
                }
                else
                {
                    if (bytes.Length < offset + 1) return false;
                    var length = bytes[offset++];
                    if (bytes.Length < offset + length) return false;
                    route = Utf8.GetString(bytes.Slice(offset, length));
                    offset += length;
                }
                break;

            case MessageType.MSG_RESPONSE:
                if (!TryReadVarint(bytes, ref offset, out id) || id == 0) return false;
                lock (reqMap)
                {
                    if (!reqMap.Remove(id, out route)) return false;
                }
                break;

            default:
                return false;
        }
        bodyOffset = offset;
        return true;
    }

    internal bool HasServerSchema(string route) => decodeProtos.ContainsKey(route);

    /// <summary>Bytes the varint of the value takes.</summary>
    public static int VarintLength(uint value)
    {
        var length = 1;
        while (value >= 0x80)
        {
            value >>= 7;
            length++;
        }
        return length;
    }

    /// <summary>Seven bits per byte, least significant group first, bit 7 set on all but the last byte.</summary>
    public static int WriteVarint(Span<byte> destination, uint value)
    {
        var i = 0;
        while (value >= 0x80)
        {
            destination[i++] = (byte)(value | 0x80);
            value >>= 7;
        }
        destination[i++] = (byte)value;
        return i;
    }

    /// <summary>Reads a varint at the offset; stops at the first byte with bit 7 clear or at the end of the
    /// bytes. False when no byte is left or the value does not fit 32 bits.</summary>
    public static bool TryReadVarint(ReadOnlySpan<byte> bytes, ref int offset, out uint value)
    {
        value = 0;
        if (offset >= bytes.Length) return false;
        var shift = 0;
        while (offset < bytes.Length)
        {
            var b = bytes[offset++];
            if (shift == 28 && b > 0x0F) return false;
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return true;
            shift += 7;
            if (shift > 28) return false;
        }
        return true;
    }
}
