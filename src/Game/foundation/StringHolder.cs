/*
 * Wraps one mutable string in a reference object, so code sharing the instance sees each new
 * value.
 */
namespace ProjectApp.Foundation;

public sealed class StringHolder
{
    public string? Value;

    public StringHolder(string? value = null)
    {
        Value = value;
    }
}
