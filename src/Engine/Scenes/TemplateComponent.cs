using Newtonsoft.Json.Linq;

namespace Engine.Scenes;

/// <summary>One component of a <see cref="TemplateNode"/>: the type name and the values for its members.</summary>
public sealed class TemplateComponent
{
    public TemplateComponent(string typeName, bool enabled, JObject? fields)
    {
        TypeName = typeName;
        Enabled = enabled;
        Fields = fields;
    }

    public string TypeName { get; }
    public bool Enabled { get; }
    public JObject? Fields { get; }
}
