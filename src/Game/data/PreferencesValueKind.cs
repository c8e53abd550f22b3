namespace ProjectApp.Data;

/// <summary>Where a <see cref="PreferencesChange"/> holds its value.</summary>
internal enum PreferencesValueKind : byte
{
    /// <summary>In <see cref="PreferencesChange.value"/>: a text or a container.</summary>
    Reference,
    Int,
    Long,
    Bool,
    Float,
}
