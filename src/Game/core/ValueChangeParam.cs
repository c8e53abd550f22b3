namespace ProjectApp.Core;

/// <summary>Argument of a value-change message. Often one shared instance is overwritten per change: copy what you keep.</summary>
public sealed class ValueChangeParam<T>
{
    public T oldValue;
    public T newValue;

    public ValueChangeParam()
    {
        oldValue = default!;
        newValue = default!;
    }

    public ValueChangeParam(T oldValue, T newValue)
    {
        this.oldValue = oldValue;
        this.newValue = newValue;
    }
}
