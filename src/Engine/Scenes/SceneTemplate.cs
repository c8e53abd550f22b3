/*
 * Turns JSON text into a tree of TemplateNode data and builds live scene objects from it, as often
 * as asked. Parse reads the text through ReadNode, which recurses into children and hands
 * components to ReadComponent and vectors to ReadFloats. Instantiate walks the finished tree with
 * Build, which keeps the root switched off until everything below it is filled. Component field
 * values stay raw JSON until Build, so a value of the wrong type there surfaces from Instantiate
 * and not from Parse.
 */
using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Scenes;

/// <summary>
/// A parsed object tree from a JSON template file (format in docs/templates.md). It holds no scene objects
/// itself: each <see cref="Instantiate"/> builds a fresh tree. Main thread only.
/// </summary>
public sealed class SceneTemplate
{
    /// <summary>
    /// Replace makes a list that the component's constructor already filled give way to the
    /// template's list; Json.NET would otherwise append to it.
    /// </summary>
    private static readonly JsonSerializer FieldSerializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        Culture = CultureInfo.InvariantCulture,
        Converters = { new TemplateVectorConverter() },
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    });

    public SceneTemplate(string name, TemplateNode root)
    {
        Name = name;
        Root = root ?? throw new ArgumentNullException(nameof(root));
    }

    public string Name { get; }

    public TemplateNode Root { get; }

    /// <summary>Parses template text; a malformed template throws <see cref="FormatException"/> naming the fault.</summary>
    public static SceneTemplate Parse(string json, string name)
    {
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (JsonReaderException e)
        {
            throw new FormatException($"template '{name}' is not a JSON object: {e.Message}", e);
        }
        try
        {
            // Errors raised while reading nodes get the template's name put in front by the catch
            // below; those built by Fault already carry it and pass the filter unchanged.
            return new SceneTemplate(name, ReadNode(root, name));
        }
        catch (Exception e) when (e is InvalidCastException or ArgumentException or JsonException ||
                                  (e is FormatException && !e.Message.StartsWith("template '", StringComparison.Ordinal)))
        {
            throw new FormatException($"template '{name}': {e.Message}", e);
        }
    }

    /// <summary>
    /// Builds the tree: the root (named "name(Clone)") under <paramref name="parent"/> (local placement) or
    /// at the root of the active scene. Objects are built inactive, components filled, then the root is
    /// activated (when the template says so), so Awake and OnEnable see filled components.
    /// A component type that cannot be found is logged and left out.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var obj = Build(Root, null);
        obj.Name = Root.Name + "(Clone)";
        // Still inactive here, so callbacks run by SetActive below find the tree under its final
        // parent. When Root.Active is false, SetActive returns at once and Awake waits for a later
        // activation.
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.SetActive(Root.Active);
        return obj;
    }

    private SceneObject Build(TemplateNode node, SceneObject? parent)
    {
        var obj = new SceneObject(node.Name);
        // Only the root is forced off. A child keeps its own flag, yet is inactive in the
        // hierarchy because the root above it is off.
        obj.SetActiveSilently(parent != null && node.Active);
        obj.Tag = node.Tag;
        obj.Layer = node.Layer;
        // Must come before the components are added: a new object starts at the scene root, where
        // a child with its flag on would be active and AddComponent would run Awake on unfilled
        // fields.
        if (parent != null) obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = node.Position;
        obj.Transform.LocalEulerAngles = node.Rotation;
        obj.Transform.LocalScale = node.Scale;
        foreach (var tc in node.Components)
        {
            var type = ComponentTypes.Find(tc.TypeName);
            if (type == null)
            {
                EngineLog.Error($"[SceneTemplate] {Name}: no component type named '{tc.TypeName}' (object '{node.Name}').");
                continue;
            }
            var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
            SceneWorld.AddComponent(obj, c);
            if (tc.Fields != null)
            {
                using var reader = tc.Fields.CreateReader();
                FieldSerializer.Populate(reader, c);
            }
            c.Enabled = tc.Enabled;
        }
        foreach (var child in node.Children) Build(child, obj);
        return obj;
    }

    private static TemplateNode ReadNode(JObject o, string template)
    {
        var node = new TemplateNode();
        foreach (var (key, value) in o)
        {
            // Keys are handled in file order, so a message quoting node.Name shows the template's
            // name for the object only if "name" stands before the faulty key.
            switch (key)
            {
                case "name": node.Name = value?.Value<string>() ?? throw Fault(template, "name must be text"); break;
                case "active": node.Active = value!.Value<bool>(); break;
                case "layer":
                    var layer = value!.Value<int>();
                    // The cast folds both bounds into one test: -1 becomes 4294967295 and is
                    // rejected just like 32.
                    if ((uint)layer > 31) throw Fault(template, $"layer {layer} of '{node.Name}' is not 0..31");
                    node.Layer = layer;
                    break;
                case "tag": node.Tag = value?.Value<string>() ?? "Untagged"; break;
                case "position": node.Position = ToVector3(ReadFloats(value!, 3)); break;
                case "rotation": node.Rotation = ToVector3(ReadFloats(value!, 3)); break;
                // Missing axes become 1 instead of 0, so [2] reads as (2, 1, 1) and does not
                // flatten the object.
                case "scale": node.Scale = ToVector3(ReadFloats(value!, 3, 1f)); break;
                case "components":
                    foreach (var c in value as JArray ?? throw Fault(template, "components must be a list"))
                        node.Components.Add(ReadComponent(c as JObject ?? throw Fault(template, "a component must be an object"), template));
                    break;
                case "children":
                    foreach (var c in value as JArray ?? throw Fault(template, "children must be a list"))
                        node.Children.Add(ReadNode(c as JObject ?? throw Fault(template, "a child must be an object"), template));
                    break;
                default:
                    throw Fault(template, $"unknown key '{key}' in object '{node.Name}'");
            }
        }
        return node;
    }

    private static TemplateComponent ReadComponent(JObject o, string template)
    {
        var type = o.Value<string>("type");
        if (string.IsNullOrEmpty(type)) throw Fault(template, "a component needs a \"type\"");
        var enabled = o.TryGetValue("enabled", out var e) ? e.Value<bool>() : true;
        JObject? fields = null;
        // Leaving "fields" out gives null and Build skips the populate step; an explicit JSON null
        // is not a JObject and throws.
        if (o.TryGetValue("fields", out var f)) fields = f as JObject ?? throw Fault(template, $"fields of '{type}' must be an object");
        return new TemplateComponent(type, enabled, fields);
    }

    internal static float[] ReadFloats(JToken token, int count, float fill = 0f)
    {
        // At least four slots, so x to w have a place even when count is 3; array items beyond the
        // length are ignored.
        var r = new float[Math.Max(count, 4)];
        Array.Fill(r, fill);
        if (token is JArray a)
        {
            for (var i = 0; i < a.Count && i < r.Length; i++) r[i] = a[i].Value<float>();
        }
        else if (token is JObject o)
        {
            string[] names = ["x", "y", "z", "w"];
            for (var i = 0; i < names.Length; i++)
            {
                // Absent axes keep the fill value: {"Y": 5} with fill 0 gives 0, 5, 0, 0.
                var v = o.GetValue(names[i], StringComparison.OrdinalIgnoreCase);
                if (v != null) r[i] = v.Value<float>();
            }
        }
        else
        {
            throw new FormatException($"expected a vector, found {token.Type}");
        }
        return r;
    }

    private static Vector3 ToVector3(float[] v) => new(v[0], v[1], v[2]);

    /// <summary>
    /// Parse recognises these errors by their opening "template '", so this prefix and the filter
    /// there must change together.
    /// </summary>
    private static FormatException Fault(string template, string message) => new($"template '{template}': {message}");

    public override string ToString() => Name;
}
