using System.Buffers;
using ProjectApp.Foundation;

namespace ProjectApp.Net;

/// <summary>
/// Cuts the received byte stream into whole packages, whatever the frame boundaries: several packages in one
/// frame and one package across several frames. Runs on the thread that delivers frames; not safe for two
/// delivering threads at once.
/// </summary>
public sealed class Transporter
{
    public const int HeadLength = 4;
    private const string Tag = "[Transporter] ";

    private readonly WebSocketClient socket;
    private readonly BinaryFrameHandler messageProcesser;
    private readonly byte[] headBuffer = new byte[HeadLength];
    private volatile TransportState transportState = TransportState.readHead;
    private byte[]? buffer;
    private int bufferOffset;
    private int pkgLength;

    /// <param name="socket">the connection the frames come from and packages go to</param>
    /// <param name="messageProcesser">gets each complete package, header included; the bytes are valid only during the call</param>
    public Transporter(WebSocketClient socket, BinaryFrameHandler messageProcesser)
    {
        this.socket = socket;
        this.messageProcesser = messageProcesser;
    }

    public TransportState State => transportState;

    public void start() => socket.BinaryFrameReceived += OnBinaryMessageReceived;

    /// <summary>Sends one binary frame unless the transport is closed or the connection is not open.</summary>
    public void send(ReadOnlySpan<byte> bytes)
    {
        if (transportState == TransportState.closed || !socket.IsOpen) return;
        socket.Send(bytes);
    }

    /// <summary>Sends a pooled buffer as one frame; the buffer is given back in every case.</summary>
    internal void send(byte[] pooledBuffer, int length)
    {
        if (transportState == TransportState.closed || !socket.IsOpen)
        {
            ArrayPool<byte>.Shared.Return(pooledBuffer);
            return;
        }
        socket.Send(pooledBuffer, length);
    }

    /// <summary>Frames are ignored and nothing is sent from now on. A partly read package is left to the
    /// collector: the frame thread may still be writing into it.</summary>
    public void close() => transportState = TransportState.closed;

    internal void OnBinaryMessageReceived(ReadOnlySpan<byte> frame)
    {
        if (transportState == TransportState.closed) return;
        if (frame.Length < 1)
        {
            LogUtil.LogError(Tag + "length < 0, length : " + frame.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        processBytes(frame);
    }

    // A package whose handling fails is logged and dropped; the rest of the frame is still read, or the
    // stream would lose its package boundaries.
    private void Process(ReadOnlySpan<byte> package)
    {
        try
        {
            messageProcesser(package);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "package dropped: " + e.Message);
        }
    }

    private void processBytes(ReadOnlySpan<byte> bytes)
    {
        var offset = 0;
        while (transportState != TransportState.closed)
        {
            if (transportState == TransportState.readHead)
            {
                // A whole package inside the frame goes to the callback without a copy.
                if (bufferOffset == 0 && bytes.Length - offset >= HeadLength)
                {
                    var length = PackageProtocol.ReadLength(bytes[offset..]);
                    if (bytes.Length - offset - HeadLength >= length)
                    {
                        var package = bytes.Slice(offset, HeadLength + length);
                        offset += package.Length;
                        Process(package);
                        continue;
                    }
                }
                if (offset >= bytes.Length) return;

                var take = Math.Min(HeadLength - bufferOffset, bytes.Length - offset);
                bytes.Slice(offset, take).CopyTo(headBuffer.AsSpan(bufferOffset));
                offset += take;
                bufferOffset += take;
                if (bufferOffset < HeadLength) return;

                pkgLength = PackageProtocol.ReadLength(headBuffer);
                buffer = ArrayPool<byte>.Shared.Rent(HeadLength + pkgLength);
                headBuffer.CopyTo(buffer, 0);
                transportState = TransportState.readBody;
                // an empty body completes at once, even at the end of the frame
            }
            else
            {
                var missing = HeadLength + pkgLength - bufferOffset;
                var take = Math.Min(missing, bytes.Length - offset);
                bytes.Slice(offset, take).CopyTo(buffer.AsSpan(bufferOffset));
                offset += take;
                bufferOffset += take;
                if (take < missing) return;

                var complete = buffer!;
                var completeLength = HeadLength + pkgLength;
                buffer = null;
                bufferOffset = 0;
                pkgLength = 0;
                if (transportState != TransportState.closed) transportState = TransportState.readHead;
                Process(complete.AsSpan(0, completeLength));
                ArrayPool<byte>.Shared.Return(complete);
            }
        }
    }
}
