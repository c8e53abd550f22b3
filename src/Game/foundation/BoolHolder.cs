/*
 * Wraps a mutable flag so holders of one reference share it.
 */
namespace ProjectApp.Foundation;

public sealed class BoolHolder
{
    public bool Value;

    public BoolHolder(bool value = false)
    {
        Value = value;
    }
}
