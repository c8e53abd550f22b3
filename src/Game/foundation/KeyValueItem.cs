/*
 * Pairs a key with an untyped value; default(KeyValueItem) bypasses the constructor, leaving Key
 * null.
 */
namespace ProjectApp.Foundation;

public readonly struct KeyValueItem
{
    public KeyValueItem(string key, object? value)
    {
        Key = key;
        Value = value;
    }

    public string Key { get; }

    public object? Value { get; }
}
