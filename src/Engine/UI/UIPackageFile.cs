using Newtonsoft.Json;

namespace Engine.UI;

// The readable file form of a UI package ("assets/UI/<name>.json"; docs/ui-packages.md describes it).
// The loader reads these and checks them before anything is registered; tools read the same classes.

/// <summary>A whole package file.</summary>
public sealed class UIPackageFile
{
    /// <summary>The 8 characters after "ui://" in every address of the package.</summary>
    public string Id { get; set; } = string.Empty;

    public string Name { get; set; } = string.Empty;

    public List<UIDependencyFile> Dependencies { get; set; } = new();

    public List<UIItemFile> Items { get; set; } = new();

    /// <summary>How the loader reads a package file.</summary>
    internal static readonly JsonSerializerSettings ReadSettings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        MaxDepth = 64,
    };

    /// <summary>
    /// Reads a package text the way the loader does and keeps nothing: the reader's first-use work (its contracts
    /// and accessors) is done ahead, so the first real load finds it done. Registers and logs nothing; safe on
    /// any thread. A bad text is left to the real load to report.
    /// </summary>
    public static void PrepareReader(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            JsonConvert.DeserializeObject<UIPackageFile>(json, ReadSettings);
        }
        catch (JsonException)
        {
            // reported by the load itself
        }
    }
}

public sealed class UIDependencyFile
{
    public string Id { get; set; } = string.Empty;

    public string Name { get; set; } = string.Empty;
}

/// <summary>An item: a component, button or progress bar (with children), an image or a sound.</summary>
public sealed class UIItemFile
{
    /// <summary>The rest of the address after the package id.</summary>
    public string Id { get; set; } = string.Empty;

    public string Name { get; set; } = string.Empty;

    /// <summary>"component", "button", "progressbar", "image" or "sound".</summary>
    public string Kind { get; set; } = string.Empty;

    public float Width { get; set; }

    public float Height { get; set; }

    public string? Data { get; set; }

    public bool Opaque { get; set; } = true;

    /// <summary>"visible", "hidden" or "scroll".</summary>
    public string? Overflow { get; set; }

    /// <summary>With overflow "scroll": "vertical", "horizontal" or "both".</summary>
    public string? Scroll { get; set; }

    /// <summary>Images and sounds: the file beside the package file.</summary>
    public string? File { get; set; }

    /// <summary>Images: x, y, width, height of the region in the file (whole file when absent).</summary>
    public float[]? Region { get; set; }

    /// <summary>Images: nine-slice borders left, top, right, bottom.</summary>
    public float[]? Scale9 { get; set; }

    public UIButtonFile? Button { get; set; }

    public UIProgressFile? Progress { get; set; }

    public List<UIControllerFile> Controllers { get; set; } = new();

    public List<UIChildFile> Children { get; set; } = new();

    public List<UITransitionFile> Transitions { get; set; } = new();
}

public sealed class UIButtonFile
{
    /// <summary>"common", "check" or "radio".</summary>
    public string Mode { get; set; } = "common";

    /// <summary>"none" or "scale".</summary>
    public string DownEffect { get; set; } = "none";

    public float DownEffectValue { get; set; } = 0.8f;

    public string? Title { get; set; }

    public string? Icon { get; set; }

    /// <summary>Id of a sound item of the package.</summary>
    public string? Sound { get; set; }
}

public sealed class UIProgressFile
{
    public double Min { get; set; }

    public double Max { get; set; } = 100;

    public double Value { get; set; }

    /// <summary>"percent", "valueAndMax", "value" or "max".</summary>
    public string Title { get; set; } = "percent";
}

public sealed class UIControllerFile
{
    public string Name { get; set; } = string.Empty;

    public List<string> Pages { get; set; } = new();

    public int Selected { get; set; }

    /// <summary>The generated class takes this controller as a field.</summary>
    public bool Bind { get; set; }
}

/// <summary>A child of a component item. Which of the optional fields count depends on the kind.</summary>
public sealed class UIChildFile
{
    public string Id { get; set; } = string.Empty;

    public string Name { get; set; } = string.Empty;

    /// <summary>
    /// "text", "richtext", "input", "image", "loader", "graph", "group", "list", "tree", or an item kind
    /// ("component", "button", "progressbar") made from <see cref="Src"/>.
    /// </summary>
    public string Kind { get; set; } = string.Empty;

    /// <summary>x, y, width, height in the parent.</summary>
    public float[]? Rect { get; set; }

    /// <summary>The generated class takes this child as a field.</summary>
    public bool Bind { get; set; }

    /// <summary>Item id the child is made from (component kinds, images).</summary>
    public string? Src { get; set; }

    /// <summary>Package id of <see cref="Src"/> when it is another package (a dependency).</summary>
    public string? Pkg { get; set; }

    public bool Visible { get; set; } = true;

    public bool Touchable { get; set; } = true;

    public bool? Opaque { get; set; }

    public float Alpha { get; set; } = 1f;

    public float Rotation { get; set; }

    public float[]? Scale { get; set; }

    public float[]? Pivot { get; set; }

    public bool PivotAsAnchor { get; set; }

    public string? Data { get; set; }

    /// <summary>Id of the group child this child belongs to.</summary>
    public string? Group { get; set; }

    // text, rich text, input, and the title of buttons
    public string? Text { get; set; }

    /// <summary>Key of the text in the language strings.</summary>
    public string? TextKey { get; set; }

    public string? Font { get; set; }

    public float? FontSize { get; set; }

    /// <summary>"#RRGGBB" or "#RRGGBBAA": text colour, image and loader tint, graph fill.</summary>
    public string? Color { get; set; }

    /// <summary>"left", "center", "right".</summary>
    public string? Align { get; set; }

    /// <summary>"top", "middle", "bottom".</summary>
    public string? VAlign { get; set; }

    /// <summary>"none", "both", "height", "shrink".</summary>
    public string? AutoSize { get; set; }

    public bool SingleLine { get; set; }

    public float LetterSpacing { get; set; }

    public float Leading { get; set; }

    public string? Prompt { get; set; }

    public int MaxLength { get; set; }

    public bool Password { get; set; }

    // image
    /// <summary>"none", "horizontal", "vertical".</summary>
    public string? Fill { get; set; }

    public float FillAmount { get; set; } = 1f;

    public int FillOrigin { get; set; }

    // loader
    public string? Url { get; set; }

    /// <summary>Loader fit: "none", "scale", "scaleMatchHeight", "scaleMatchWidth", "scaleFree", "scaleNoBorder".</summary>
    public string? LoaderFill { get; set; }

    // graph
    /// <summary>"none", "rect", "ellipse".</summary>
    public string? Shape { get; set; }

    public float LineSize { get; set; }

    public string? LineColor { get; set; }

    // list and tree
    public string? DefaultItem { get; set; }

    /// <summary>"column", "row", "flow".</summary>
    public string? Layout { get; set; }

    public float LineGap { get; set; }

    public float ColumnGap { get; set; }

    /// <summary>Items a list starts with (made from the default item).</summary>
    public int NumItems { get; set; }

    // buttons and progress bars placed as children
    public string? Title { get; set; }

    public string? Icon { get; set; }

    public bool? Selected { get; set; }

    public double? Value { get; set; }

    public double? Max { get; set; }

    public List<UIGearFile> Gears { get; set; } = new();

    public List<UIRelationFile> Relations { get; set; } = new();

    internal UIChildKind ParsedKind;
}

/// <summary>A gear: one value per controller page.</summary>
public sealed class UIGearFile
{
    /// <summary>"display", "xy", "size", "look", "text", "icon".</summary>
    public string Kind { get; set; } = string.Empty;

    public string Controller { get; set; } = string.Empty;

    /// <summary>Display: the pages the child shows on.</summary>
    public List<string>? Pages { get; set; }

    /// <summary>Page name → numbers (xy: x, y; size: w, h, sx, sy; look: alpha, rotation, touchable).</summary>
    public Dictionary<string, float[]>? Values { get; set; }

    /// <summary>Text and icon gears: page name → text or address.</summary>
    public Dictionary<string, string>? Texts { get; set; }

    public bool Tween { get; set; }

    public float Duration { get; set; } = 0.3f;

    public string? Ease { get; set; }

    internal UIGearKind ParsedKind;
    internal Engine.Tweening.Ease ParsedEase;
}

public sealed class UIRelationFile
{
    /// <summary>Child id of a sibling, or empty for the parent.</summary>
    [JsonProperty("target")]
    public string Target { get; set; } = string.Empty;

    /// <summary>Relation names as in <see cref="UIRelationType"/>, first letter small ("centerToCenter").</summary>
    public List<string> Types { get; set; } = new();

    public bool Percent { get; set; }

    internal UIRelationType[] ParsedTypes = [];
}

public sealed class UITransitionFile
{
    public string Name { get; set; } = string.Empty;

    public bool AutoPlay { get; set; }

    public int AutoPlayTimes { get; set; } = 1;

    /// <summary>The generated class takes this transition as a field.</summary>
    public bool Bind { get; set; }

    public List<UITransitionStepFile> Steps { get; set; } = new();
}

public sealed class UITransitionStepFile
{
    public float Time { get; set; }

    /// <summary>Child id; empty for the component itself.</summary>
    public string Target { get; set; } = string.Empty;

    /// <summary>"xy", "size", "scale", "pivot", "alpha", "rotation", "visible", "color", "hook".</summary>
    public string Kind { get; set; } = string.Empty;

    public string? Label { get; set; }

    public float[]? Value { get; set; }

    /// <summary>With a tween: seconds, ease name and end value.</summary>
    public float Duration { get; set; }

    public string? Ease { get; set; }

    public float[]? End { get; set; }

    internal UITransitionKind ParsedKind;
    internal Engine.Tweening.Ease ParsedEase;
}
