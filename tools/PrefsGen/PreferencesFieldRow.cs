namespace PrefsGen;

/// <summary>One field of the save record: its JSON key, kind, default (C# literal, none for the type's default) and meaning.</summary>
public sealed record PreferencesFieldRow(string Name, FieldKind Kind, string? Default, string Meaning)
{
    public bool IsContainer => Kind is FieldKind.GiftList or FieldKind.IntMap or FieldKind.TimerMap;

    /// <summary>Accessor stem: first letter upper case, underscores dropped, the letter after one upper case.</summary>
    public string Stem
    {
        get
        {
            var chars = new System.Text.StringBuilder(Name.Length);
            var upper = true;
            foreach (var c in Name)
            {
                if (c == '_')
                {
                    upper = true;
                    continue;
                }
                chars.Append(upper ? char.ToUpperInvariant(c) : c);
                upper = false;
            }
            return chars.ToString();
        }
    }

    /// <summary>The manager's cached value: the stem with a lower-case first letter.</summary>
    public string CachedName => char.ToLowerInvariant(Stem[0]) + Stem[1..];

    public string CsType => Kind switch
    {
        FieldKind.Int => "int",
        FieldKind.Float => "float",
        FieldKind.Bool => "bool",
        FieldKind.Long => "long",
        FieldKind.Text => "string",
        FieldKind.GiftList => "List<GiftData>?",
        FieldKind.IntMap => "Dictionary<string, int>",
        FieldKind.TimerMap => "Dictionary<string, JToken>",
        _ => throw new InvalidOperationException(Kind.ToString()),
    };
}
