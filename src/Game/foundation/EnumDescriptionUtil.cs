using System.ComponentModel;
using System.Reflection;

namespace ProjectApp.Foundation;

public static class EnumDescriptionUtil
{
    /// <summary>The description attribute's text on the member of the value's name; null without one.</summary>
    public static string? GetDescription(Enum value)
    {
        var field = value.GetType().GetField(value.ToString(), BindingFlags.Public | BindingFlags.Static);
        return field?.GetCustomAttribute<DescriptionAttribute>(false)?.Description;
    }
}
