namespace ProjectApp.Data;

/// <summary>What a <see cref="TranslateThis"/> localises.</summary>
public enum TranslateType
{
    Text,
    Image,
}
