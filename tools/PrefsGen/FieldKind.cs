namespace PrefsGen;

/// <summary>The value kinds of the save record's fields.</summary>
public enum FieldKind
{
    Int,
    Float,
    Bool,
    Long,
    Text,

    /// <summary>The gift list: <c>GiftData</c> records.</summary>
    GiftList,

    /// <summary>Text → 32-bit integer map.</summary>
    IntMap,

    /// <summary>The server timers by id: kept as JSON values until their record class exists.</summary>
    TimerMap,
}
