using System.Buffers;
using System.Globalization;
using ProjectApp.Foundation;

namespace ProjectApp.Net;

/// <summary>
/// Cuts the received byte stream into whole packages, whatever the frame boundaries: several packages in one
/// frame and one package across several frames. A package over <see cref="WSNetSettings.MaxPackageBodyLength"/>
/// is refused: logged, and the connection closed. Runs on the thread that delivers frames; not safe for two
/// delivering threads at once.
/// </summary>
public sealed class Transporter
{
    public const int HeadLength = 4;
    private const string Tag = "[Transporter] ";

    /// <summary>Close code of a connection whose package is over the maximum.</summary>
    public const ushort TooLargeCloseCode = 1009;

    private readonly WebSocketClient socket;
    private readonly BinaryFrameHandler messageProcesser;
    private readonly PackageReader reader;
    private volatile TransportState transportState = TransportState.readHead;

    /// <param name="socket">the connection the frames come from and packages go to</param>
    /// <param name="messageProcesser">gets each complete package, header included; the bytes are valid only during the call</param>
    public Transporter(WebSocketClient socket, BinaryFrameHandler messageProcesser)
    {
        this.socket = socket;
        this.messageProcesser = messageProcesser;
        reader = new PackageReader(WSNetSettings.MaxPackageBodyLength);
    }

    public TransportState State => transportState;

    /// <summary>Bytes held for the package under way.</summary>
    internal int BufferedCapacity => reader.BufferedCapacity;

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

    /// <summary>Frames are ignored and nothing is sent from now on.</summary>
    public void close() => transportState = TransportState.closed;

    internal void OnBinaryMessageReceived(ReadOnlySpan<byte> frame)
    {
        if (transportState == TransportState.closed) return;
        if (frame.Length < 1)
        {
            LogUtil.LogError(Tag + "length < 0, length : " + frame.Length.ToString(CultureInfo.InvariantCulture));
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
            var result = reader.Read(bytes, ref offset, out var package);
            if (result == PackageReadResult.NeedMore)
            {
                if (transportState != TransportState.closed)
                    transportState = reader.ReadingBody ? TransportState.readBody : TransportState.readHead;
                return;
            }
            if (result == PackageReadResult.TooLarge)
            {
                transportState = TransportState.closed;
                LogUtil.LogError(string.Format(CultureInfo.InvariantCulture,
                    Tag + "package of {0} bytes is over the limit of {1}: connection closed", reader.RefusedLength, reader.MaxBodyLength));
                socket.Close(TooLargeCloseCode, "Package too large");
                return;
            }
            transportState = TransportState.readHead;
            Process(package);
        }
    }
}
