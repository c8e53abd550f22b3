using System.Globalization;
using System.Numerics;
using Engine.Prefs;
using ProjectApp.Foundation;

namespace ProjectApp.Gameplay;

/// <summary>
/// A non-negative big amount kept in the preferences as decimal text; read once at creation,
/// written only by <see cref="Save"/>. Main thread only.
/// </summary>
public sealed class PrefsBigInteger
{
    public readonly string Key;
    public readonly string DefaultValue;
    private BigInteger value;

    public PrefsBigInteger(string key, string defaultValue)
    {
        Key = key;
        DefaultValue = defaultValue;
        value = Load(key, defaultValue);
    }

    public BigInteger GetValue() => value;

    /// <summary>Memory only; <see cref="Save"/> writes it.</summary>
    public void SetValue(BigInteger newValue) => value = newValue;

    public void Save()
    {
        Preferences.SetString(Key, value.ToString(CultureInfo.InvariantCulture));
        Preferences.Save();
    }

    /// <summary>Suffix of the key under which an unreadable stored text is kept.</summary>
    public const string BadSuffix = "_bad";

    private static BigInteger Load(string key, string defaultValue)
    {
        var fallback = ParseOrZero(defaultValue);
        if (!Preferences.HasKey(key)) return fallback;
        var text = Preferences.GetString(key, defaultValue);
        if (BigInteger.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed)) return parsed;
        // Keep the unreadable text aside so nothing saved is lost, then go on with the default.
        LogUtil.LogErrorFormat("PrefsBigInteger: stored \"{0}\" is not a decimal amount, kept under \"{1}\"", key, key + BadSuffix);
        Preferences.SetString(key + BadSuffix, text);
        Preferences.Save();
        return fallback;
    }

    private static BigInteger ParseOrZero(string text) =>
        BigInteger.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : BigInteger.Zero;
}
