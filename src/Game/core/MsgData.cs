/*
 * Carries a message text plus two slots each of int, float and string. The compile-time type of an
 * argument picks the slot, and Set or Set2 picks the first or second of that type. Slots nobody
 * writes keep their defaults, 0 or null, so a listener cannot tell an unset int from a sent 0.
 */
namespace ProjectApp.Core;

/// <summary>Common payload of dispatcher messages. A class: senders that reuse one record share it with every listener.</summary>
public sealed class MsgData
{
    public string? msg;
    public int int1Value;
    public float float1Value;
    public string? string1Value;
    public int int2Value;
    public float float2Value;
    public string? string2Value;

    public MsgData()
    {
    }

    public MsgData(string? msg)
    {
        this.msg = msg;
    }

    public MsgData(string? msg, int int1Value)
    {
        this.msg = msg;
        this.int1Value = int1Value;
    }

    public MsgData(string? msg, float float1Value)
    {
        this.msg = msg;
        this.float1Value = float1Value;
    }

    public MsgData(string? msg, string? string1Value)
    {
        this.msg = msg;
        this.string1Value = string1Value;
    }

    /// <summary>
    /// Changes this instance and returns it for chaining, leaving the other slots as they were: new
    /// MsgData("a", 3).Set2(0.5f) holds int1Value 3 and float2Value 0.5.
    /// </summary>
    public MsgData Set(int value)
    {
        int1Value = value;
        return this;
    }

    public MsgData Set(float value)
    {
        float1Value = value;
        return this;
    }

    public MsgData Set(string? value)
    {
        string1Value = value;
        return this;
    }

    public MsgData Set2(int value)
    {
        int2Value = value;
        return this;
    }

    public MsgData Set2(float value)
    {
        float2Value = value;
        return this;
    }

    public MsgData Set2(string? value)
    {
        string2Value = value;
        return this;
    }
}
