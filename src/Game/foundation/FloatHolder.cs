/*
 * Wraps a float in a class, so code sharing the reference sees changes.
 */
namespace ProjectApp.Foundation;

public sealed class FloatHolder
{
    public FloatHolder(float value)
    {
        Value = value;
    }

    public float Value { get; set; }
}
