/*
 * Swaps bytes on a little-endian host and returns the input unchanged on a big-endian one;
 * swapping twice restores the value, so both directions use the same operation.
 */
using System.Buffers.Binary;

namespace ProjectApp.Foundation;

/// <summary>Host and network (big-endian) byte order.</summary>
public static class ByteOrderUtil
{
    public static short HostToNetworkOrder(short value) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;

    /// <summary>
    /// On a little-endian host 0x01020304 becomes 0x04030201.
    /// </summary>
    public static int HostToNetworkOrder(int value) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;

    public static long HostToNetworkOrder(long value) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;

    public static short NetworkToHostOrder(short value) => HostToNetworkOrder(value);

    public static int NetworkToHostOrder(int value) => HostToNetworkOrder(value);

    public static long NetworkToHostOrder(long value) => HostToNetworkOrder(value);

    public static uint NetworkToHostOrder(uint value) => BitConverter.IsLittleEndian ? BinaryPrimitives.ReverseEndianness(value) : value;

    /// <summary>Reverses the array in place on a little-endian host; returns it.</summary>
    public static byte[] HostToNetworkOrder(byte[] bytes)
    {
        // The whole array is treated as one number, so several fields packed together would also
        // swap places.
        if (BitConverter.IsLittleEndian) Array.Reverse(bytes);
        return bytes;
    }

    /// <summary>
    /// Overwrites the caller's own array too, so a second call undoes the first.
    /// </summary>
    public static byte[] NetworkToHostOrder(byte[] bytes) => HostToNetworkOrder(bytes);
}
