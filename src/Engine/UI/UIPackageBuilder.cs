/*
 * Turns the file description of one component item into live controllers, children, gears,
 * relations and transitions on a target the caller has already created. Build drives the work:
 * MakeChild creates each child, calling ResolveSrc when the child comes from another item, and a
 * second pass links the finished children through AddGear and their relations. The code keeps no
 * state of its own, though resolving a source can load a further package. It reads the Parsed
 * fields and uses looked-up names without null checks, so the file must have been parsed and
 * validated first. Faults while making a child surface as UIPackageException naming package, item
 * and child.
 */
using System.Numerics;
using Engine.Render;

namespace Engine.UI;

/// <summary>Builds a component's parts from its (checked) package item.</summary>
internal static class UIPackageBuilder
{
    /// <summary>
    /// The order matters: controllers come first because gears look them up by name, then all
    /// children, then the links between them, then the selected pages, and transitions last.
    /// </summary>
    public static void Build(UIComponent target, UIPackageItem item)
    {
        var f = item.File;
        var pkg = item.Owner;
        target.SetSize(f.Width, f.Height);
        target.Opaque = f.Opaque;
        target.Data = f.Data;
        var overflow = UIPackageValidator.OverflowOf(f.Overflow);
        // Scroll goes through SetScroll with a parsed direction; the other modes are plain values
        // of Overflow.
        if (overflow == UIOverflow.Scroll) target.SetScroll(UIPackageValidator.ParseScroll(pkg, item.Id, f.Scroll));
        else target.Overflow = overflow;

        foreach (var c in f.Controllers)
        {
            // The spread hands the controller a new collection, so the package item's page list is
            // not shared with it.
            var ctrl = new UIController(c.Name, [.. c.Pages]);
            target.AddController(ctrl);
        }

        var children = f.Children;
        // Children are added in file order, and the next loop relies on that: index i must name
        // the same child in the file list and in the target.
        for (var i = 0; i < children.Count; i++)
        {
            var spec = children[i];
            UIObject child;
            try
            {
                // An exception that already names a child of this same package passes both filters
                // below untouched, so the innermost place is kept. One without a child, or from
                // another package, is wrapped with this child's place.
                child = MakeChild(pkg, item, spec);
            }
            catch (UIPackageException e) when (e.Child == null || e.Package != pkg.Name)
            {
                // a fault inside the item a child is made from: named from this child
                throw new UIPackageException(pkg.Name, Where(item), Where(spec), e.Message);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                // Only the message is kept from these two exception types; other types leave Build
                // unchanged.
                throw new UIPackageException(pkg.Name, Where(item), Where(spec), e.Message);
            }
            target.AddChild(child);
        }

        // A separate pass, because a group or relation may name a sibling further down the list:
        // child 0 can belong to a group at index 5, which does not exist while child 0 is being
        // made.
        for (var i = 0; i < children.Count; i++)
        {
            var spec = children[i];
            var child = target.GetChildAt(i);
            // The cast yields null when the id belongs to a child that is not a group, which
            // leaves the child without one.
            if (spec.Group != null) child.Group = target.GetChildById(spec.Group) as UIGroup;
            foreach (var g in spec.Gears) AddGear(target, child, g);
            foreach (var r in spec.Relations)
            {
                // An empty target means the component being built; any other id must belong to one
                // of its children.
                var relTarget = r.Target.Length == 0 ? target : target.GetChildById(r.Target)!;
                foreach (var t in r.ParsedTypes) child.Relations.Add(relTarget, t, r.Percent);
            }
        }

        // Pages are selected once the gears are attached, and with notify off. A controller
        // already on the wanted page is left alone.
        for (var i = 0; i < f.Controllers.Count; i++)
        {
            var ctrl = target.GetControllerAt(i);
            if (f.Controllers[i].Selected != ctrl.SelectedIndex) ctrl.Select(f.Controllers[i].Selected, notify: false);
        }

        foreach (var t in f.Transitions)
        {
            var tr = new UITransition(target, t.Name) { AutoPlay = t.AutoPlay, AutoPlayTimes = t.AutoPlayTimes };
            foreach (var s in t.Steps)
            {
                // The presence of an end value alone decides whether a step tweens; duration and
                // ease are passed on either way.
                tr.AddItem(new UITransitionItem(s.Time, s.ParsedKind, s.Target)
                {
                    Label = s.Label,
                    Value = s.Value,
                    Tween = s.End != null,
                    Duration = s.Duration,
                    Ease = s.ParsedEase,
                    EndValue = s.End,
                });
            }
            target.AddTransition(tr);
            // Playback waits for the stage event instead of starting during the build. Each
            // handler captures its own tr, as the variable is declared inside the loop.
            if (tr.AutoPlay) target.OnAddedToStage.Add(() => tr.Play(null, tr.AutoPlayTimes));
        }
    }

    /// <summary>
    /// The switch creates the object and sets what is particular to its kind; the code after it
    /// applies placement and the other shared properties. Build adds the result to the target.
    /// </summary>
    private static UIObject MakeChild(UIPackage pkg, UIPackageItem item, UIChildFile spec)
    {
        UIObject child;
        switch (spec.ParsedKind)
        {
            case UIChildKind.Component or UIChildKind.Button or UIChildKind.ProgressBar:
                child = UIObjectFactory.Create(ResolveSrc(pkg, item, spec));
                break;
            case UIChildKind.Image:
                var img = new UIImage();
                // An image without a source is allowed and simply gets no item.
                if (spec.Src != null) img.SetItem(ResolveSrc(pkg, item, spec));
                img.FillMethod = ParseFill(spec.Fill) ?? UIFillMethod.None;
                img.FillAmount = spec.FillAmount;
                img.FillOrigin = spec.FillOrigin;
                if (Color(spec.Color) is { } ic) img.Color = ic;
                child = img;
                break;
            case UIChildKind.Text or UIChildKind.RichText or UIChildKind.Input:
                var text = spec.ParsedKind switch
                {
                    UIChildKind.RichText => new UIRichTextField(),
                    UIChildKind.Input => new UITextInput(),
                    _ => new UITextField(),
                };
                if (spec.Rect != null) text.SetSize(spec.Rect[2], spec.Rect[3]);
                text.Font = spec.Font;
                if (spec.FontSize is { } fs) text.FontSize = fs;
                if (Color(spec.Color) is { } tc) text.Color = tc;
                text.Align = ParseAlign(spec.Align) ?? UIAlign.Left;
                text.VerticalAlign = ParseVAlign(spec.VAlign) ?? UIVerticalAlign.Top;
                // An explicit setting wins; an unknown name makes .Value throw
                // InvalidOperationException, which Build reports against the child. Without a
                // setting, inputs and texts sized with their parent stay fixed, and other texts
                // fit their content in both directions.
                text.AutoSize = spec.AutoSize != null ? ParseAutoSize(spec.AutoSize)!.Value
                    : spec.ParsedKind == UIChildKind.Input || FollowsParentSize(spec) ? UITextAutoSize.None : UITextAutoSize.Both;
                // Inputs are single-line whatever the file says.
                text.SingleLine = spec.SingleLine || spec.ParsedKind == UIChildKind.Input;
                text.LetterSpacing = spec.LetterSpacing;
                text.Leading = spec.Leading;
                text.TextKey = spec.TextKey;
                if (text is UITextInput input)
                {
                    input.PromptText = spec.Prompt;
                    input.MaxLength = spec.MaxLength;
                    input.Password = spec.Password;
                }
                // The language string wins over the literal text. If the key has no entry, Text is
                // used, and then the empty string.
                text.Text = spec.TextKey != null && UIStrings.TryGet(spec.TextKey, out var s) ? s : spec.Text ?? string.Empty;
                child = text;
                break;
            case UIChildKind.Loader:
                var loader = new UILoader { Fill = ParseLoaderFill(spec.LoaderFill) ?? UILoaderFill.Scale };
                if (spec.Rect != null) loader.SetSize(spec.Rect[2], spec.Rect[3]);
                if (Color(spec.Color) is { } lc) loader.Color = lc;
                loader.Url = spec.Url;
                child = loader;
                break;
            case UIChildKind.Graph:
                var graph = new UIGraph();
                var shape = ParseShape(spec.Shape) ?? UIGraphShape.None;
                // A missing or unreadable colour gives a white fill and a black line. With shape
                // None nothing is drawn, so neither is used.
                var fill = Color(spec.Color) ?? Color32.White;
                var line = Color(spec.LineColor) ?? Color32.Black;
                if (shape == UIGraphShape.Rect) graph.DrawRect(spec.LineSize, line, fill);
                else if (shape == UIGraphShape.Ellipse) graph.DrawEllipse(spec.LineSize, line, fill);
                child = graph;
                break;
            case UIChildKind.Group:
                child = new UIGroup();
                break;
            default:
                // Lists and trees share this branch, which also takes any kind not named above.
                var list = spec.ParsedKind == UIChildKind.Tree ? new UITree() : new UIList();
                if (spec.Rect != null) list.SetSize(spec.Rect[2], spec.Rect[3]);
                list.Layout = ParseLayout(spec.Layout) ?? UIListLayout.SingleColumn;
                // Only a single row scrolls sideways; columns and flow layouts scroll vertically.
                list.SetScroll(list.Layout == UIListLayout.SingleRow ? UIScrollDirection.Horizontal : UIScrollDirection.Vertical);
                list.LineGap = spec.LineGap;
                list.ColumnGap = spec.ColumnGap;
                list.DefaultItem = spec.DefaultItem;
                // Set after the layout, gaps and default item, since the starting items are made
                // from that default item.
                if (spec.NumItems > 0) list.NumItems = spec.NumItems;
                child = list;
                break;
        }
        child.Id = spec.Id;
        child.Name = spec.Name;
        if (spec.Rect != null)
        {
            child.SetSize(spec.Rect[2], spec.Rect[3]);
            child.SetXY(spec.Rect[0], spec.Rect[1]);
        }
        if (spec.Pivot != null) child.SetPivot(spec.Pivot[0], spec.Pivot[1], spec.PivotAsAnchor);
        // Rect holds the top-left corner, but with the pivot as anchor the position means the
        // pivot point, so it is shifted. Rect 10, 20, 100, 40 with pivot 0.5, 0.5 gives 10 + 50 =
        // 60 and 20 + 20 = 40.
        if (spec.Pivot != null && spec.PivotAsAnchor && spec.Rect != null)
            child.SetXY(spec.Rect[0] + spec.Pivot[0] * spec.Rect[2], spec.Rect[1] + spec.Pivot[1] * spec.Rect[3]);
        if (spec.Scale != null) child.SetScale(spec.Scale[0], spec.Scale[1]);
        child.Rotation = spec.Rotation;
        child.Alpha = spec.Alpha;
        child.Visible = spec.Visible;
        child.Touchable = spec.Touchable;
        // Null means the file says nothing, so the value the child was created with stays. Data,
        // and the button and progress bar fields below, work the same way.
        if (spec.Opaque is { } op) child.Opaque = op;
        if (spec.Data != null) child.Data = spec.Data;
        if (child is UIButton b)
        {
            if (spec.Title != null) b.Title = spec.Title;
            if (spec.Icon != null) b.Icon = spec.Icon;
            if (spec.Selected is { } sel) b.Selected = sel;
        }
        if (child is UIProgressBar bar)
        {
            if (spec.Max is { } max) bar.Max = max;
            if (spec.Value is { } v) bar.Value = v;
        }
        return child;
    }

    /// <summary>
    /// Finds the item a child is made from, loading a declared dependency on demand, and checks
    /// that its kind fits the child. Src must not be null.
    /// </summary>
    private static UIPackageItem ResolveSrc(UIPackage pkg, UIPackageItem item, UIChildFile spec)
    {
        var owner = spec.Pkg == null || spec.Pkg == pkg.Id ? pkg : UIPackage.GetById(spec.Pkg);
        if (owner == null)
        {
            // Only a package listed in the dependencies is loaded here; an unlisted id ends in the
            // "not loaded" error.
            var dep = pkg.Dependencies.FirstOrDefault(d => d.Id == spec.Pkg);
            if (dep != null)
            {
                // The dependency is sought beside this package: "UI/Main" depending on "Common"
                // loads "UI/Common", and a path without a folder loads just "Common". Backslashes
                // are replaced first because not every platform treats them as separators.
                var folder = Path.GetDirectoryName(pkg.AssetPath.Replace('\\', '/'));
                owner = UIPackage.AddPackage(string.IsNullOrEmpty(folder) ? dep.Name : folder + "/" + dep.Name);
            }
        }
        if (owner == null) throw new UIPackageException(pkg.Name, Where(item), Where(spec), $"package '{spec.Pkg}' is not loaded");
        var src = owner.GetItem(spec.Src!) ?? throw new UIPackageException(pkg.Name, Where(item), Where(spec), $"src '{spec.Src}' is no item of {owner.Name}");
        // Kinds must match exactly: a button child pointing at a plain component item is refused,
        // although both are built from children.
        var wanted = spec.ParsedKind switch
        {
            UIChildKind.Button => UIItemKind.Button,
            UIChildKind.ProgressBar => UIItemKind.ProgressBar,
            UIChildKind.Image => UIItemKind.Image,
            _ => UIItemKind.Component,
        };
        if (src.Kind != wanted) throw new UIPackageException(pkg.Name, Where(item), Where(spec), $"src '{spec.Src}' is a {src.Kind}, the child a {spec.Kind}");
        return src;
    }

    private static string Where(UIPackageItem i) => $"{i.Id} ({i.Name})";

    /// <summary>
    /// An unnamed child is shown by its id alone, without empty brackets.
    /// </summary>
    private static string Where(UIChildFile c) => string.IsNullOrEmpty(c.Name) ? c.Id : $"{c.Id} ({c.Name})";

    /// <summary>
    /// Creates the gear for one child and controller, fills its value per page, and attaches it
    /// only when values and tween settings are complete. The controller must exist on the owner.
    /// </summary>
    private static void AddGear(UIComponent owner, UIObject child, UIGearFile g)
    {
        var ctrl = owner.GetController(g.Controller)!;
        UIGear gear;
        switch (g.ParsedKind)
        {
            case UIGearKind.Display:
                // A missing page list counts as an empty one; missing values or texts in the other
                // branches likewise add nothing.
                gear = new UIGearDisplay(child, ctrl, [.. (IEnumerable<string>?)g.Pages ?? []]);
                break;
            case UIGearKind.XY:
                var xy = new UIGearXY(child, ctrl);
                // Keys are page names. Each array must hold at least two numbers here, four for
                // size and three for look.
                foreach (var kv in (IEnumerable<KeyValuePair<string, float[]>>?)g.Values ?? []) xy.SetValue(kv.Key, new Vector2(kv.Value[0], kv.Value[1]));
                gear = xy;
                break;
            case UIGearKind.Size:
                var size = new UIGearSize(child, ctrl);
                foreach (var kv in (IEnumerable<KeyValuePair<string, float[]>>?)g.Values ?? []) size.SetValue(kv.Key, new Vector4(kv.Value[0], kv.Value[1], kv.Value[2], kv.Value[3]));
                gear = size;
                break;
            case UIGearKind.Look:
                var look = new UIGearLook(child, ctrl);
                foreach (var kv in (IEnumerable<KeyValuePair<string, float[]>>?)g.Values ?? []) look.SetValue(kv.Key, new Vector3(kv.Value[0], kv.Value[1], kv.Value[2]));
                gear = look;
                break;
            case UIGearKind.Text:
                var text = new UIGearText(child, ctrl);
                foreach (var kv in (IEnumerable<KeyValuePair<string, string>>?)g.Texts ?? []) text.SetValue(kv.Key, kv.Value);
                gear = text;
                break;
            default:
                var icon = new UIGearIcon(child, ctrl);
                foreach (var kv in (IEnumerable<KeyValuePair<string, string>>?)g.Texts ?? []) icon.SetValue(kv.Key, kv.Value);
                gear = icon;
                break;
        }
        gear.TweenEnabled = g.Tween;
        gear.TweenDuration = g.Duration;
        gear.TweenEase = g.ParsedEase;
        UIGear.Attach(gear);
    }

    /// <summary>
    /// Gives null for both a missing and an unreadable colour, so callers keep the object's own
    /// colour or choose a default.
    /// </summary>
    private static Color32? Color(string? v) => v != null && HtmlColor.TryParse(v, out var c) ? c.ToColor32() : null;

    /// <summary>
    /// Like the parsers below, maps a missing value to the default and an unknown name to null, so
    /// a caller can tell the two apart. MakeChild mostly turns that null back into the default with
    /// ??.
    /// </summary>
    internal static UIAlign? ParseAlign(string? v) => v switch { null or "left" => UIAlign.Left, "center" => UIAlign.Center, "right" => UIAlign.Right, _ => null };

    internal static UIVerticalAlign? ParseVAlign(string? v) => v switch { null or "top" => UIVerticalAlign.Top, "middle" => UIVerticalAlign.Middle, "bottom" => UIVerticalAlign.Bottom, _ => null };

    // A text sized with its parent (a button's title) keeps that size: fitting it to its text would undo the relation.
    private static bool FollowsParentSize(UIChildFile spec)
    {
        // An empty target is the parent. The match is on the whole name "size", so a relation
        // listing only "width" does not count.
        foreach (var r in spec.Relations)
            if (r.Target.Length == 0 && r.Types.Contains("size")) return true;
        return false;
    }

    /// <summary>
    /// The default here is Both, but MakeChild calls this only for a value that is present, because
    /// its own default depends on the kind and relations.
    /// </summary>
    internal static UITextAutoSize? ParseAutoSize(string? v) => v switch
    {
        null or "both" => UITextAutoSize.Both,
        "none" => UITextAutoSize.None,
        "height" => UITextAutoSize.Height,
        "shrink" => UITextAutoSize.Shrink,
        _ => null,
    };

    internal static UIFillMethod? ParseFill(string? v) => v switch { null or "none" => UIFillMethod.None, "horizontal" => UIFillMethod.Horizontal, "vertical" => UIFillMethod.Vertical, _ => null };

    /// <summary>
    /// Names are case-sensitive: "scalefree" gives null, and the loader then falls back to Scale.
    /// </summary>
    internal static UILoaderFill? ParseLoaderFill(string? v) => v switch
    {
        null or "scale" => UILoaderFill.Scale,
        "none" => UILoaderFill.None,
        "scaleMatchHeight" => UILoaderFill.ScaleMatchHeight,
        "scaleMatchWidth" => UILoaderFill.ScaleMatchWidth,
        "scaleFree" => UILoaderFill.ScaleFree,
        "scaleNoBorder" => UILoaderFill.ScaleNoBorder,
        _ => null,
    };

    internal static UIGraphShape? ParseShape(string? v) => v switch { null or "none" => UIGraphShape.None, "rect" => UIGraphShape.Rect, "ellipse" => UIGraphShape.Ellipse, _ => null };

    internal static UIListLayout? ParseLayout(string? v) => v switch { null or "column" => UIListLayout.SingleColumn, "row" => UIListLayout.SingleRow, "flow" => UIListLayout.FlowHorizontal, _ => null };
}
