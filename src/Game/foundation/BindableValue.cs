namespace ProjectApp.Foundation;

/// <summary>A value that reports each change (old, new) to one handler. Main thread only.</summary>
public class BindableValue<T>
{
    public delegate void ValueChanged(T oldValue, T newValue);

    private T value;
    private ValueChanged? onDataChanged;

    public BindableValue()
    {
        value = default!;
    }

    public BindableValue(T data)
    {
        value = data;
    }

    public BindableValue(T data, ValueChanged? onDataChanged)
    {
        value = data;
        this.onDataChanged = onDataChanged;
    }

    public T Value => value;

    /// <summary>The change handler (replaces any earlier one).</summary>
    public ValueChanged? OnValueChanged
    {
        get => onDataChanged;
        set => onDataChanged = value;
    }

    /// <summary>Stores a different value and reports (old, new); an equal value changes nothing.</summary>
    public void SetValue(T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(value, newValue)) return;
        var old = value;
        value = newValue;
        RaiseChanged(old, newValue);
    }

    /// <summary>Stores without reporting.</summary>
    public void SetValueSilently(T newValue) => value = newValue;

    /// <summary>Reports (current, current).</summary>
    public void Notify() => RaiseChanged(value, value);

    public void RaiseChanged(T oldValue, T newValue) => onDataChanged?.Invoke(oldValue, newValue);

    public override string ToString() => value is null ? "null" : value.ToString() ?? string.Empty;
}
