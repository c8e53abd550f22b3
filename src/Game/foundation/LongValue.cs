namespace ProjectApp.Foundation;

/// <summary>One 64-bit value used as a set of flag bits. No locking.</summary>
public class LongValue
{
    public LongValue()
    {
    }

    public LongValue(long flag) => Value = flag;

    public long Value { get; set; }

    public long GetValue() => Value;

    public void SetValue(long value) => Value = value;

    public long AddFlag(long flag) => Value |= flag;

    public long RemoveFlag(long flag) => Value &= ~flag;

    public long ChangeFlag(bool remove, long flag) => remove ? RemoveFlag(flag) : AddFlag(flag);

    /// <summary>True when any of the flag's bits is set.</summary>
    public bool HasFlag(long flag) => (Value & flag) != 0;
}
