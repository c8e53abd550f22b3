namespace ProjectApp.Foundation;

/// <summary>A bit set of fixed length. An index outside the length raises an error.</summary>
public sealed class FlagBits
{
    private readonly bool[] bits;

    public FlagBits(int _length, bool _defaultValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(_length);
        bits = new bool[_length];
        if (_defaultValue) Array.Fill(bits, true);
    }

    public int Length => bits.Length;

    public void Set(int index, bool value)
    {
        if ((uint)index >= (uint)bits.Length) throw new ArgumentOutOfRangeException(nameof(index));
        bits[index] = value;
    }

    /// <summary>True when every bit is set (also for length 0).</summary>
    public bool AllSet()
    {
        foreach (var b in bits)
            if (!b) return false;
        return true;
    }

    public bool AnySet()
    {
        foreach (var b in bits)
            if (b) return true;
        return false;
    }

    /// <summary>Sets the last <paramref name="count"/> bits; 0 or less changes nothing.</summary>
    public void SetLast(int count, bool value)
    {
        if (count <= 0) return;
        if (count > bits.Length) throw new ArgumentOutOfRangeException(nameof(count));
        for (var i = bits.Length - 1; i >= bits.Length - count; i--) bits[i] = value;
    }
}
