/*
 * Holds the values, target and callback of one number roll as unchecked mutable fields; the
 * three-argument constructor sets only lastValue, newValue and callback, and isValid starts true
 * with either constructor.
 */
using System.Numerics;
using Engine.UI;

namespace ProjectApp.UI;

/// <summary>What a screen hands the reward animation for a rolling number.</summary>
public sealed class NumberRollData
{
    public float lastValue;
    public float newValue;
    public Vector3 target;
    public UITextField? textField;
    public UIObject? uiObject;
    public string? text;
    public Action? callback;
    public bool isValid = true;
    public bool isToInt;

    public NumberRollData() { }

    public NumberRollData(float lastValue, float newValue, Action? callback)
    {
        this.lastValue = lastValue;
        this.newValue = newValue;
        this.callback = callback;
    }
}
