/*
 * Checks that a JSON template is parsed, turned into a tree of scene objects and loaded as an
 * asset. Parse reads the text and rejects a bad shape, while Instantiate builds the objects and
 * fills in their components. A component type that cannot be found is treated differently: it is
 * logged and the rest is still built. The nested Label component records what it holds when it
 * wakes, which shows that its fields are set by then.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class TemplateTests : EngineTestBase
{
    /// <summary>
    /// Offers a field, a property, a vector and a list, so one component covers several kinds of
    /// value that a template can fill.
    /// </summary>
    public class Label : Component
    {
        public string Text = "";
        public int Size { get; set; }
        public Vector2 Offset;
        public List<string> Items = new();
        public static readonly List<string> Seen = new();

        /// <summary>
        /// Writes the values as they stand at Awake; were they filled in later, the entry would
        /// show an empty text and size 0.
        /// </summary>
        protected internal override void Awake() => Seen.Add($"{Name}:{Text}:{Size}");
    }

    /// <summary>
    /// Names the component in two ways: by full type name, with "+" before the nested class, and by
    /// the short name "Label". Button is inactive and its Label disabled, to cover both flags.
    /// </summary>
    private const string Json = """
    {
      "name": "Panel",
      "layer": 5,
      "tag": "UI",
      "position": [1, 2, 0],
      "rotation": [0, 0, 90],
      "scale": [2, 2, 1],
      "components": [
        { "type": "Engine.Tests.Scenes.TemplateTests+Label", "fields": { "Text": "hello", "Size": 24, "Offset": [3, 4], "Items": ["a", "b"] } }
      ],
      "children": [
        { "name": "Button", "active": false, "components": [ { "type": "Label", "enabled": false } ] },
        { "name": "Icon", "children": [ { "name": "Glow" } ] }
      ]
    }
    """;

    [Fact]
    public void A_template_builds_its_tree_with_filled_components()
    {
        ComponentTypes.Register<Label>();
        // The list is static, so entries from an earlier test would break the exact comparison
        // below.
        Label.Seen.Clear();
        var template = SceneTemplate.Parse(Json, "Panel");
        var obj = template.Instantiate();

        Assert.Equal("Panel(Clone)", obj.Name);
        Assert.Equal(5, obj.Layer);
        Assert.Equal("UI", obj.Tag);
        Assert.Equal(new Vector3(1, 2, 0), obj.Transform.LocalPosition);
        Assert.Equal(90f, obj.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 2, 1), obj.Transform.LocalScale);
        var label = obj.GetComponent<Label>()!;
        Assert.Equal("hello", label.Text);
        Assert.Equal(24, label.Size);
        Assert.Equal(new Vector2(3, 4), label.Offset);
        Assert.Equal(["a", "b"], label.Items);
        // The single entry also shows that the "(Clone)" name is already in place when Awake runs.
        Assert.Equal(["Panel(Clone):hello:24"], Label.Seen); // the inactive child is not awoken

        var button = obj.Transform.Find("Button")!.SceneObject;
        Assert.False(button.ActiveSelf);
        Assert.False(button.GetComponent<Label>()!.Enabled);
        Assert.NotNull(SceneObject.Find("Panel(Clone)/Icon/Glow"));

        // A template can be used again: the second copy gets its own components and is attached to
        // the given parent.
        var second = template.Instantiate(obj.Transform);
        Assert.NotSame(label, second.GetComponent<Label>());
        Assert.Same(obj.Transform, second.Transform.Parent);
    }

    [Fact]
    public void Template_assets_load_from_the_assets_folder()
    {
        // The random part gives each run its own folder, so runs cannot disturb each other's
        // files.
        var dir = Path.Combine(Path.GetTempPath(), "tpl-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "Preset", "Thing"));
            File.WriteAllText(Path.Combine(dir, "Preset", "Thing", "Thing.json"), """{ "name": "Thing", "children": [ { "name": "Part" } ] }""");
            AssetStore.Root = dir;
            // The asset path is relative to Root and has no extension; it resolves to
            // Preset/Thing/Thing.json.
            var template = AssetStore.Load<SceneTemplate>("Preset/Thing/Thing")!;
            var obj = SceneObject.Instantiate(template);
            Assert.Equal("Thing(Clone)", obj.Name);
            Assert.Equal("Part", obj.Transform.GetChild(0).Name);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Each row pairs one mistake with a word that the message must contain. Layer 40 is refused,
    /// for example, where the template above is accepted with layer 5.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "x", "colour": 1 }""", "unknown key")]
    [InlineData("""{ "name": "x", "layer": 40 }""", "layer")]
    [InlineData("""{ "name": "x", "components": [ { "fields": {} } ] }""", "type")]
    [InlineData("""{ "name": "x", "position": "here" }""", "vector")]
    [InlineData("""[ ]""", "JSON object")]
    public void Malformed_templates_fail_with_a_clear_error(string json, string expected)
    {
        var e = Assert.Throws<FormatException>(() => SceneTemplate.Parse(json, "bad"));
        Assert.Contains(expected, e.Message);
        // "bad" is the name passed to Parse, so the message tells which template is broken.
        Assert.Contains("bad", e.Message);
    }

    [Fact]
    public void An_unknown_component_type_is_logged_and_left_out()
    {
        // Neither Parse nor Instantiate throws here. The object is built with an empty component
        // list, and the log names the missing type.
        var obj = SceneTemplate.Parse("""{ "name": "x", "components": [ { "type": "NoSuchComponent" } ] }""", "t").Instantiate();
        Assert.Empty(obj.Components);
        Assert.Contains(Errors, e => e.Contains("NoSuchComponent"));
    }
}
