/*
 * Wraps a value set once at construction, and routes the operators through two comparisons.
 * Equality goes through Equals, which also demands the same runtime type, while < and > compare
 * only the wrapped values with the default comparer. The equality operators accept null operands;
 * the ordering ones dereference both sides and throw on null.
 */
using System.Globalization;

namespace ProjectApp.Foundation;

/// <summary>A wrapped value with equality and ordering of the value itself; derived types name the meaning.</summary>
public abstract class TypedValue<TSelf, T> where TSelf : TypedValue<TSelf, T>
{
    protected TypedValue(T value)
    {
        Value = value;
    }

    public T Value { get; }

    public override string ToString()
    {
        if (Value is null) throw new InvalidOperationException("[TypedValue]ToString: the value is null");
        return Value is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : Value.ToString() ?? string.Empty;
    }

    /// <summary>
    /// The exact type check keeps two derived types wrapping the same 5 unequal, and guarantees
    /// that the cast below succeeds.
    /// </summary>
    public override bool Equals(object? obj)
    {
        if (ReferenceEquals(this, obj)) return true;
        if (obj is null || obj.GetType() != GetType()) return false;
        return EqualityComparer<T>.Default.Equals(Value, ((TypedValue<TSelf, T>)obj).Value);
    }

    /// <summary>
    /// Built from the value alone, so equal objects hash alike; a null value gives 0.
    /// </summary>
    public override int GetHashCode() => Value is null ? 0 : EqualityComparer<T>.Default.GetHashCode(Value);

    public static bool operator <(TypedValue<TSelf, T> a, TypedValue<TSelf, T> b) => Comparer<T>.Default.Compare(a.Value, b.Value) < 0;

    public static bool operator >(TypedValue<TSelf, T> a, TypedValue<TSelf, T> b) => Comparer<T>.Default.Compare(a.Value, b.Value) > 0;

    public static bool operator <=(TypedValue<TSelf, T> a, TypedValue<TSelf, T> b) => a < b || a == b;

    public static bool operator >=(TypedValue<TSelf, T> a, TypedValue<TSelf, T> b) => !(a < b);

    public static bool operator ==(TypedValue<TSelf, T>? a, TypedValue<TSelf, T>? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(TypedValue<TSelf, T>? a, TypedValue<TSelf, T>? b) => !(a == b);
}
