using System.Buffers;
using System.Text;
using System.Text.Unicode;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Protocol;

/// <summary>
/// The message codec: flag byte (type in bits 1–3, compressed route in bit 0), varint request id, plain or
/// dictionary-compressed route, JSON body. An instance is the client's codec of one handshake: it encodes
/// requests and notifies and decodes responses and pushes. The static operations are the server's side of the
/// same format. Encoding runs on the sender's thread and decoding on the frame thread; the pending-request
/// map is locked, the route dictionary is read-only.
/// </summary>
public sealed class MessageProtocol
{
    public const int MSG_Route_Limit = 255;
    public const int MSG_Route_Mask = 1;
    public const int MSG_Type_Mask = 7;

    private static readonly UTF8Encoding Utf8Strict = new(false, true);

    private readonly RouteDictionary dict;
    private readonly JObject encodeProtos;
    private readonly JObject decodeProtos;
    private readonly Dictionary<uint, string> reqMap = new();
    private readonly SchemaCodec protobuf;

    /// <param name="dict">route name → 16-bit code; a value that is not one raises</param>
    /// <param name="serverProtos">schemas of server messages by route</param>
    /// <param name="clientProtos">schemas of client messages by route</param>
    public MessageProtocol(JObject? dict, JObject? serverProtos, JObject? clientProtos)
        : this(RouteDictionary.TryRead(dict, out var routes) ? routes : throw new ArgumentException("A route code is not a 16-bit number", nameof(dict)),
            serverProtos, clientProtos)
    {
    }

    public MessageProtocol(RouteDictionary dict, JObject? serverProtos, JObject? clientProtos)
    {
        this.dict = dict;
        decodeProtos = serverProtos ?? new JObject();
        encodeProtos = clientProtos ?? new JObject();
        protobuf = new SchemaCodec(encodeProtos);
    }

    /// <summary>Requests sent and not yet answered.</summary>
    public int PendingCount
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
    /// owns it and gives it back. A request's id is recorded as pending. A missing route or body, or a route
    /// over 255 UTF-8 bytes, raises <see cref="ArgumentException"/>; an id already pending raises
    /// <see cref="InvalidOperationException"/>.
    /// </summary>
    public byte[] EncodeDataPackage(string? route, uint id, string? json, out int length)
    {
        if (route is null) throw new ArgumentException("Route is missing!", nameof(route));
        if (json is null) throw new ArgumentException("Message body is missing!", nameof(json));
        return EncodeDataPackage(route, id, json.AsSpan(), out length);
    }

    /// <summary>The same with the body as JSON characters (the bytes are those of the same text as a string).</summary>
    public byte[] EncodeDataPackage(string? route, uint id, ReadOnlySpan<char> json, out int length)
    {
        if (route is null) throw new ArgumentException("Route is missing!", nameof(route));
        var type = id > 0 ? MessageType.MSG_REQUEST : MessageType.MSG_NOTIFY;
        ushort? code = dict.TryGetCode(route, out var c) ? c : null;
        var schemaBody = encodeProtos.Count > 0 && protobuf.HasSchema(route) ? protobuf.encode(route, null) ?? [] : null;
        var bodyLength = schemaBody?.Length ?? Utf8Strict.GetByteCount(json);

        var buffer = RentPackage(type, id, route, code, bodyLength, out length, out var offset);
        try
        {
            if (schemaBody is not null) schemaBody.CopyTo(buffer.AsSpan(offset));
            else Utf8Strict.GetBytes(json, buffer.AsSpan(offset));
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

    /// <summary>Decodes a response or push; none for a response that is not pending, an unknown route code, a
    /// request or notify, bytes too short for their header, a route that is not UTF-8, or a body that is not
    /// one JSON object.</summary>
    public Message? decode(ReadOnlySpan<byte> bytes)
    {
        if (!TryDecode(bytes, out var type, out var id, out var route, out var bodyOffset)) return null;
        var body = bytes[bodyOffset..];
        JObject? data;
        if (HasServerSchema(route!)) data = protobuf.decode(route!, body);
        else if (body.IsEmpty) data = null;
        else if ((data = WireJson.TryParseObject(body)) is null) return null;
        return new Message(type, id, route, data);
    }

    /// <summary>
    /// Reads a response's or push's header without touching the body; false for anything else and for bytes
    /// that do not hold a whole header. A response's route is its pending request's route, and the request
    /// stops being pending.
    /// </summary>
    public bool TryDecode(ReadOnlySpan<byte> bytes, out MessageType type, out uint id, out string? route, out int bodyOffset)
    {
        if (!TryReadHead(bytes, dict, out type, out id, out route, out bodyOffset)) return false;
        switch (type)
        {
            case MessageType.MSG_PUSH:
                id = 0;
                return true;

            case MessageType.MSG_RESPONSE:
                if (id == 0) return false;
                lock (reqMap)
                {
                    return reqMap.Remove(id, out route);
                }

            default:
                return false;
        }
    }

    public bool HasServerSchema(string route) => decodeProtos.Count > 0 && decodeProtos.ContainsKey(route);

    /// <summary>Bytes the varint of the value takes.</summary>
    public static int VarintLength(uint value) => Varint.Length(value);

    /// <summary>Seven bits per byte, least significant group first, bit 7 set on all but the last byte.</summary>
    public static int WriteVarint(Span<byte> destination, uint value) => Varint.Write(destination, value);

    /// <summary>Reads a varint at the offset (see <see cref="Varint.TryRead"/>).</summary>
    public static bool TryReadVarint(ReadOnlySpan<byte> bytes, ref int offset, out uint value) => Varint.TryRead(bytes, ref offset, out value);

    /// <summary>The server's response to request id: a whole data package in a new array.</summary>
    public static byte[] EncodeResponse(uint id, ReadOnlySpan<byte> body)
    {
        var pooled = EncodeResponse(id, body, out var length);
        try
        {
            return pooled.AsSpan(0, length).ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pooled);
        }
    }

    /// <summary>The server's response to request id, in a buffer from <see cref="ArrayPool{T}.Shared"/> the caller gives back.</summary>
    public static byte[] EncodeResponse(uint id, ReadOnlySpan<byte> body, out int length)
    {
        var buffer = RentPackage(MessageType.MSG_RESPONSE, id, null, null, body.Length, out length, out var offset);
        body.CopyTo(buffer.AsSpan(offset));
        return buffer;
    }

    /// <summary>A pooled response package with room for a body of the length, written up to the body's offset.</summary>
    public static byte[] RentResponse(uint id, int bodyLength, out int length, out int bodyOffset) =>
        RentPackage(MessageType.MSG_RESPONSE, id, null, null, bodyLength, out length, out bodyOffset);

    /// <summary>The server's push of the body on the route (compressed when a code is given): a whole data package.</summary>
    public static byte[] EncodePush(string route, ushort? code, ReadOnlySpan<byte> body)
    {
        var buffer = RentPackage(MessageType.MSG_PUSH, 0, route, code, body.Length, out var length, out var offset);
        try
        {
            body.CopyTo(buffer.AsSpan(offset));
            return buffer.AsSpan(0, length).ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>The server's reading of a request or notify; false for other types, unknown route codes, routes
    /// that are not UTF-8 and cut messages.</summary>
    public static bool TryReadClientMessage(ReadOnlyMemory<byte> message, RouteDictionary routes, out ClientMessage result)
    {
        result = default;
        if (!TryReadHead(message.Span, routes, out var type, out var id, out var route, out var bodyOffset)) return false;
        if (type is not (MessageType.MSG_REQUEST or MessageType.MSG_NOTIFY)) return false;
        result = new ClientMessage(type, id, route!, message[bodyOffset..]);
        return true;
    }

    // flag, then the id of a request or response, then the route of a request, notify or push
    private static byte[] RentPackage(MessageType type, uint id, string? route, ushort? code, int bodyLength, out int length, out int bodyOffset)
    {
        var hasId = type is MessageType.MSG_REQUEST or MessageType.MSG_RESPONSE;
        var hasRoute = type is not MessageType.MSG_RESPONSE;
        var routeLength = 0;
        if (hasRoute && code is null)
        {
            routeLength = Utf8Strict.GetByteCount(route!);
            if (routeLength > MSG_Route_Limit) throw new ArgumentException("Route is too long!", nameof(route));
        }
        var messageLength = 1 + (hasId ? Varint.Length(id) : 0) + (!hasRoute ? 0 : code is null ? 1 + routeLength : 2) + bodyLength;
        PackageProtocol.CheckBodyLength(messageLength);
        length = PackageProtocol.HEADER_LENGTH + messageLength;

        var buffer = ArrayPool<byte>.Shared.Rent(length);
        // the header, its length checked above
        buffer[0] = (byte)PackageType.PKG_DATA;
        buffer[1] = (byte)(messageLength >> 16);
        buffer[2] = (byte)(messageLength >> 8);
        buffer[3] = (byte)messageLength;
        var offset = PackageProtocol.HEADER_LENGTH;
        buffer[offset++] = (byte)(((int)type << 1) | (hasRoute && code is not null ? 1 : 0));
        if (hasId) offset += Varint.Write(buffer.AsSpan(offset), id);
        if (hasRoute)
        {
            if (code is { } value)
            {
                buffer[offset++] = (byte)(value >> 8);
                buffer[offset++] = (byte)value;
            }
            else
            {
                buffer[offset++] = (byte)routeLength;
                offset += Utf8Strict.GetBytes(route!, buffer.AsSpan(offset));
            }
        }
        bodyOffset = offset;
        return buffer;
    }

    // The header both ends read: false when the bytes end inside it, the type is not one of the four, a
    // compressed route's code is unknown or a plain route is not UTF-8.
    private static bool TryReadHead(ReadOnlySpan<byte> bytes, RouteDictionary routes, out MessageType type, out uint id, out string? route, out int bodyOffset)
    {
        type = default;
        id = 0;
        route = null;
        bodyOffset = 0;
        if (bytes.IsEmpty) return false;

        var flag = bytes[0];
        type = (MessageType)((flag >> 1) & MSG_Type_Mask);
        if (type > MessageType.MSG_PUSH) return false;
        var offset = 1;
        if (type is MessageType.MSG_REQUEST or MessageType.MSG_RESPONSE && !Varint.TryRead(bytes, ref offset, out id)) return false;
        if (type != MessageType.MSG_RESPONSE)
        {
            if ((flag & MSG_Route_Mask) == 1)
            {
                if (bytes.Length < offset + 2) return false;
                var code = (ushort)((bytes[offset] << 8) | bytes[offset + 1]);
                offset += 2;
                if (!routes.TryGetRoute(code, out route)) return false;
            }
            else
            {
                if (bytes.Length < offset + 1) return false;
                var length = bytes[offset++];
                if (bytes.Length < offset + length) return false;
                var text = bytes.Slice(offset, length);
                if (!Utf8.IsValid(text)) return false;
                route = RouteNames.Get(text);
                offset += length;
            }
        }
        bodyOffset = offset;
        return true;
    }
}
