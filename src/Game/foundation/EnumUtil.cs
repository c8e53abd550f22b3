/*
 * Wraps enum parsing, descriptions and type queries, mostly by forwarding; only GetNames does its
 * own reflection.
 */
using System.Reflection;

namespace ProjectApp.Foundation;

public static class EnumUtil
{
    /// <summary>The member of that name (case-sensitive); anything else raises the platform's error.</summary>
    public static T Parse<T>(string name) where T : struct, Enum => Enum.Parse<T>(name, ignoreCase: false);

    public static string? GetDescription(Enum value) => EnumDescriptionUtil.GetDescription(value);

    public static Type GetUnderlyingType(Type enumType) => Enum.GetUnderlyingType(enumType);

    /// <summary>Member names in declaration order.</summary>
    public static string[] GetNames(Type enumType)
    {
        if (!enumType.IsEnum) throw new ArgumentException($"[EnumUtil]{enumType} is not an enumeration.", nameof(enumType));
        var fields = enumType.GetFields(BindingFlags.Public | BindingFlags.Static);
        // Reflection promises no field order, but metadata tokens rise in declaration order: for {
        // B = 2, A = 1 } this gives B, A, while Enum.GetNames sorts by value and gives A, B.
        Array.Sort(fields, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return Array.ConvertAll(fields, f => f.Name);
    }
}
