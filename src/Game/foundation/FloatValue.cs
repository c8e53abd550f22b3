namespace ProjectApp.Foundation;

/// <summary>A float in a value type: copying it copies the value, so changes to a copy are lost.</summary>
public struct FloatValue
{
    public FloatValue(float value)
    {
        Value = value;
    }

    public float Value { get; set; }
}
