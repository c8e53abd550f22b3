/*
 * Validates a deserialised UI package and turns its entries into items of the package. Check runs
 * in passes: it creates an item for each entry, then loads images and sounds or checks components,
 * and adds the items to the package only at the end. CheckComponent passes each child to
 * CheckChild, and both write parsed enums back into the file objects. References are resolved
 * through dictionaries that are filled before the pass that reads them, so an entry may refer to
 * one listed later. Faults found here are thrown as UIPackageException with the package, the item
 * and, where known, the child.
 */
using System.Globalization;
using Engine.Assets;
using Engine.Audio;
using Engine.Render;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>Kinds of children in a package item.</summary>
public enum UIChildKind
{
    Text,
    RichText,
    Input,
    /// <summary>
    /// An image child may name an image item with src but does not have to, unlike the three kinds
    /// below that require it.
    /// </summary>
    Image,
    Loader,
    Graph,
    Group,
    List,
    Tree,
    /// <summary>
    /// Component, Button and ProgressBar children must have a src, and within the same package it
    /// must point to an item of exactly the matching kind.
    /// </summary>
    Component,
    Button,
    ProgressBar,
}

/// <summary>Checks a package file completely and turns it into items; the first fault throws, naming where it is.</summary>
internal static class UIPackageValidator
{
    /// <summary>
    /// With assets given, images and sounds come from its load functions and folder is not used;
    /// with null they are read from files under folder. A missing dependency or item list counts as
    /// empty.
    /// </summary>
    public static void Check(UIPackage pkg, UIPackageFile f, string folder, IUIPackageAssets? assets)
    {
        // Ids are compared ordinally, so "ab" and "AB" are two different items.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var d in f.Dependencies ?? new List<UIDependencyFile>())
            if (d.Id.Length != UIPackage.IdLength) throw new UIPackageException(pkg.Name, null, null, $"dependency '{d.Name}' has id '{d.Id}', not {UIPackage.IdLength} characters");
        var items = f.Items ?? new List<UIItemFile>();
        var made = new List<UIPackageItem>(items.Count);
        foreach (var it in items)
        {
            // The id is tested before the name because later messages identify the item by its id.
            if (string.IsNullOrEmpty(it.Id)) throw new UIPackageException(pkg.Name, it.Name, null, "item without id");
            if (!ids.Add(it.Id)) throw new UIPackageException(pkg.Name, it.Id, null, "duplicate item id");
            if (string.IsNullOrEmpty(it.Name)) throw new UIPackageException(pkg.Name, it.Id, null, "item without name");
            var kind = it.Kind switch
            {
                "component" => UIItemKind.Component,
                "button" => UIItemKind.Button,
                "progressbar" => UIItemKind.ProgressBar,
                "image" => UIItemKind.Image,
                "sound" => UIItemKind.Sound,
                _ => throw new UIPackageException(pkg.Name, Where(it), null, $"unknown kind '{it.Kind}'"),
            };
            made.Add(new UIPackageItem(pkg, it, kind));
        }
        // Built only after all items exist, so a button can refer to a sound listed after it. The
        // duplicate check above keeps ToDictionary from throwing its own, less helpful exception.
        var byId = made.ToDictionary(m => m.Id, StringComparer.Ordinal);
        foreach (var item in made)
        {
            switch (item.Kind)
            {
                // The guarded case must stand before the plain Image case, which would otherwise
                // take the images meant for assets as well.
                case UIItemKind.Image when assets != null:
                    item.Texture = RequireEntry(pkg, item, assets.Source, assets.LoadImage);
                    ApplyImageParts(pkg, item);
                    break;
                case UIItemKind.Image:
                    LoadImage(pkg, item, folder);
                    break;
                case UIItemKind.Sound when assets != null:
                    item.Sound = RequireEntry(pkg, item, assets.Source, assets.LoadSound);
                    break;
                case UIItemKind.Sound:
                    // The clip is given the path only after RequireFile has confirmed that the
                    // file exists, so a missing sound is reported with its item.
                    item.Sound = new AudioClip(item.Name, RequireFile(pkg, item, folder));
                    break;
                // Only components, buttons and progress bars arrive here, since the kind switch
                // above admits no others.
                default:
                    CheckComponent(pkg, f, item, byId);
                    break;
            }
        }
        // Items are added last, in file order. A fault in any earlier pass therefore leaves none
        // of this file's items in the package.
        foreach (var item in made) pkg.AddItem(item);
    }

    /// <summary>
    /// Gives the label used in messages: id "ab12" with name "logo" becomes "ab12 (logo)", and
    /// without a name just "ab12".
    /// </summary>
    private static string Where(UIItemFile it) => string.IsNullOrEmpty(it.Name) ? it.Id : $"{it.Id} ({it.Name})";

    private static string Where(UIChildFile c) => string.IsNullOrEmpty(c.Name) ? c.Id : $"{c.Id} ({c.Name})";

    /// <summary>
    /// Returns the item's relative file name for both sources, the assets entry and the folder
    /// file, so the same path rules apply to each.
    /// </summary>
    private static string CheckedFileName(UIPackage pkg, UIPackageItem item)
    {
        var file = item.File.File;
        if (string.IsNullOrEmpty(file)) throw new UIPackageException(pkg.Name, Where(item.File), null, "no file");
        // The test for ".." is a plain text search, so "../a.png" is refused and so is a name such
        // as "a..b.png". Rooted paths are refused because Path.Combine would drop the folder and
        // use them alone.
        if (file.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(file)) throw new UIPackageException(pkg.Name, Where(item.File), null, $"file '{file}' is outside the package folder");
        return file;
    }

    /// <summary>
    /// Serves textures and sounds alike. A null from load means the entry is missing or unreadable
    /// and becomes a package fault; an exception thrown by load itself passes through unchanged.
    /// </summary>
    private static T RequireEntry<T>(UIPackage pkg, UIPackageItem item, string source, Func<string, T?> load) where T : class
    {
        var file = CheckedFileName(pkg, item);
        return load(file) ?? throw new UIPackageException(pkg.Name, Where(item.File), null, $"entry '{file}' missing or unreadable in {source}");
    }

    /// <summary>
    /// Returns the combined path, while the message shows only the name as written in the package.
    /// </summary>
    private static string RequireFile(UIPackage pkg, UIPackageItem item, string folder)
    {
        var file = CheckedFileName(pkg, item);
        var path = Path.Combine(folder, file);
        if (!File.Exists(path)) throw new UIPackageException(pkg.Name, Where(item.File), null, $"missing file '{file}'");
        return path;
    }

    private static void LoadImage(UIPackage pkg, UIPackageItem item, string folder)
    {
        var path = RequireFile(pkg, item, folder);
        Texture? tex;
        try
        {
            // The texture key joins package and item name, so images with the same name in
            // different packages get different keys. The filter below turns I/O, data and access
            // errors into a package fault; other exceptions pass through.
            tex = AssetStore.LoadTexture(pkg.Name + "/" + item.Name, path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new UIPackageException(pkg.Name, Where(item.File), null, $"image '{item.File.File}' unreadable: {e.Message}");
        }
        item.Texture = tex;
        ApplyImageParts(pkg, item);
    }

    /// <summary>
    /// Shared by both image sources and called after the texture is set. Region and scale9 are
    /// optional, and when absent the item's own values stay untouched.
    /// </summary>
    private static void ApplyImageParts(UIPackage pkg, UIPackageItem item)
    {
        var f = item.File;
        if (f.Region != null)
        {
            // The length must be tested before indexing, or a short array would fail with an
            // IndexOutOfRangeException that names no item.
            if (f.Region.Length != 4) throw new UIPackageException(pkg.Name, Where(f), null, "region needs 4 numbers");
            item.Region = new RectF(f.Region[0], f.Region[1], f.Region[2], f.Region[3]);
        }
        if (f.Scale9 != null)
        {
            if (f.Scale9.Length != 4) throw new UIPackageException(pkg.Name, Where(f), null, "scale9 needs 4 numbers");
            item.Scale9 = new System.Numerics.Vector4(f.Scale9[0], f.Scale9[1], f.Scale9[2], f.Scale9[3]);
        }
    }

    /// <summary>
    /// Handles the three component kinds. Button and progress data become specs on the item, while
    /// controllers, children and transitions are checked in that order because children refer to
    /// controllers and transitions refer to children.
    /// </summary>
    private static void CheckComponent(UIPackage pkg, UIPackageFile f, UIPackageItem item, Dictionary<string, UIPackageItem> byId)
    {
        var it = item.File;
        var where = Where(it);
        // The results are discarded here; the calls serve to throw on an unknown word.
        _ = ParseOverflow(pkg, where, it.Overflow);
        _ = ParseScroll(pkg, where, it.Scroll);
        if (item.Kind == UIItemKind.Button)
        {
            // An absent button block is replaced by a default one that goes through the same
            // switches, so the default values of UIButtonFile must be words accepted below.
            var b = it.Button ?? new UIButtonFile();
            var mode = b.Mode switch
            {
                "common" => UIButtonMode.Common,
                "check" => UIButtonMode.Check,
                "radio" => UIButtonMode.Radio,
                _ => throw new UIPackageException(pkg.Name, where, null, $"unknown button mode '{b.Mode}'"),
            };
            var effect = b.DownEffect switch
            {
                "none" => UIButtonDownEffect.None,
                "scale" => UIButtonDownEffect.Scale,
                _ => throw new UIPackageException(pkg.Name, where, null, $"unknown down effect '{b.DownEffect}'"),
            };
            // The sound is an item id looked up in this package only, and an id that belongs to an
            // image or component is refused too.
            if (b.Sound != null && (!byId.TryGetValue(b.Sound, out var snd) || snd.Kind != UIItemKind.Sound))
                throw new UIPackageException(pkg.Name, where, null, $"button sound '{b.Sound}' is not a sound item");
            item.Button = new UIButtonSpec(mode, effect, b.DownEffectValue, b.Title, b.Icon);
        }
        if (item.Kind == UIItemKind.ProgressBar)
        {
            // As with buttons, an absent block means the defaults of UIProgressFile, whose title
            // must be one of the words below.
            var p = it.Progress ?? new UIProgressFile();
            var title = p.Title switch
            {
                "percent" => UIProgressTitle.Percent,
                "valueAndMax" => UIProgressTitle.ValueAndMax,
                "value" => UIProgressTitle.Value,
                "max" => UIProgressTitle.Max,
                _ => throw new UIPackageException(pkg.Name, where, null, $"unknown progress title '{p.Title}'"),
            };
            item.Progress = new UIProgressSpec(p.Min, p.Max, p.Value, title);
        }

        var controllers = it.Controllers ?? new List<UIControllerFile>();
        var controllerNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in controllers)
        {
            // Names must be unique because gears find their controller by name and take the first
            // match.
            if (!controllerNames.Add(c.Name)) throw new UIPackageException(pkg.Name, where, null, $"duplicate controller '{c.Name}'");
            // This must precede the next two tests, which read Pages without a null check.
            if (c.Pages == null || c.Pages.Count == 0) throw new UIPackageException(pkg.Name, where, null, $"controller '{c.Name}' has no page");
            if (c.Pages.Distinct(StringComparer.Ordinal).Count() != c.Pages.Count) throw new UIPackageException(pkg.Name, where, null, $"controller '{c.Name}' names a page twice");
            // Selected is a zero-based index: with 3 pages, 0 to 2 pass and 3 is refused. At least
            // one page is needed for any index to be valid.
            if (c.Selected < 0 || c.Selected >= c.Pages.Count) throw new UIPackageException(pkg.Name, where, null, $"controller '{c.Name}' selects page {c.Selected} of {c.Pages.Count}");
        }

        var children = it.Children ?? new List<UIChildFile>();
        // All child ids are collected before any child is checked, so a group or relation may name
        // a child further down the list.
        var childIds = new Dictionary<string, UIChildFile>(StringComparer.Ordinal);
        foreach (var c in children)
        {
            if (string.IsNullOrEmpty(c.Id)) throw new UIPackageException(pkg.Name, where, c.Name, "child without id");
            if (!childIds.TryAdd(c.Id, c)) throw new UIPackageException(pkg.Name, where, Where(c), "duplicate child id");
        }
        foreach (var c in children) CheckChild(pkg, f, where, c, childIds, controllers, byId);

        foreach (var t in it.Transitions ?? new List<UITransitionFile>())
        {
            foreach (var s in t.Steps ?? new List<UITransitionStepFile>())
            {
                // The invariant culture keeps the time readable in the same form everywhere, such
                // as 0.5 and not 0,5.
                var at = $"transition '{t.Name}' step at {s.Time.ToString(CultureInfo.InvariantCulture)}";
                // The enum is stored on the step itself, so readers of the file object need not
                // interpret the word again.
                s.ParsedKind = s.Kind switch
                {
                    "xy" => UITransitionKind.XY,
                    "size" => UITransitionKind.Size,
                    "scale" => UITransitionKind.Scale,
                    "pivot" => UITransitionKind.Pivot,
                    "alpha" => UITransitionKind.Alpha,
                    "rotation" => UITransitionKind.Rotation,
                    "visible" => UITransitionKind.Visible,
                    "color" => UITransitionKind.Color,
                    "hook" => UITransitionKind.Hook,
                    _ => throw new UIPackageException(pkg.Name, where, s.Target.Length > 0 ? s.Target : null, $"{at}: unknown kind '{s.Kind}'"),
                };
                // An empty target skips this lookup; any other must be the id of a child of this
                // component.
                if (s.Target.Length > 0 && !childIds.ContainsKey(s.Target)) throw new UIPackageException(pkg.Name, where, s.Target, $"{at}: no such child");
                // Zero is allowed for both values.
                if (s.Time < 0 || s.Duration < 0) throw new UIPackageException(pkg.Name, where, null, $"{at}: negative time");
                s.ParsedEase = ParseEase(pkg, where, s.Ease);
            }
        }
    }

    /// <summary>
    /// siblings holds all children of the component, including c itself, and controllers have
    /// already been checked, so their page lists are not null here.
    /// </summary>
    private static void CheckChild(UIPackage pkg, UIPackageFile f, string where, UIChildFile c, Dictionary<string, UIChildFile> siblings,
        List<UIControllerFile> controllers, Dictionary<string, UIPackageItem> byId)
    {
        var cw = Where(c);
        c.ParsedKind = c.Kind switch
        {
            "text" => UIChildKind.Text,
            "richtext" => UIChildKind.RichText,
            "input" => UIChildKind.Input,
            "image" => UIChildKind.Image,
            "loader" => UIChildKind.Loader,
            "graph" => UIChildKind.Graph,
            "group" => UIChildKind.Group,
            "list" => UIChildKind.List,
            "tree" => UIChildKind.Tree,
            "component" => UIChildKind.Component,
            "button" => UIChildKind.Button,
            "progressbar" => UIChildKind.ProgressBar,
            _ => throw new UIPackageException(pkg.Name, where, cw, $"unknown kind '{c.Kind}'"),
        };
        // Rect, scale and pivot are optional; only the number of values is checked, not their
        // range.
        if (c.Rect != null && c.Rect.Length != 4) throw new UIPackageException(pkg.Name, where, cw, "rect needs 4 numbers: x, y, width, height");
        if (c.Scale != null && c.Scale.Length != 2) throw new UIPackageException(pkg.Name, where, cw, "scale needs 2 numbers");
        if (c.Pivot != null && c.Pivot.Length != 2) throw new UIPackageException(pkg.Name, where, cw, "pivot needs 2 numbers");
        var needsSrc = c.ParsedKind is UIChildKind.Component or UIChildKind.Button or UIChildKind.ProgressBar;
        if (needsSrc && string.IsNullOrEmpty(c.Src)) throw new UIPackageException(pkg.Name, where, cw, $"a {c.Kind} child needs src");
        // A src on any kind outside this switch is a fault, for instance on a text child. An empty
        // string counts as a src here because only null skips the block.
        if (c.Src != null)
        {
            var wanted = c.ParsedKind switch
            {
                UIChildKind.Component => UIItemKind.Component,
                UIChildKind.Button => UIItemKind.Button,
                UIChildKind.ProgressBar => UIItemKind.ProgressBar,
                UIChildKind.Image => UIItemKind.Image,
                _ => throw new UIPackageException(pkg.Name, where, cw, $"a {c.Kind} child takes no src"),
            };
            // Without a package id, or with this package's own id, the item must exist here and
            // match in kind: a component child pointing to a button item is refused. For another
            // package only the declared dependency is checked, as its items are not available to
            // this method.
            if (c.Pkg == null || c.Pkg == pkg.Id)
            {
                if (!byId.TryGetValue(c.Src, out var src)) throw new UIPackageException(pkg.Name, where, cw, $"src '{c.Src}' is no item of the package");
                if (src.Kind != wanted) throw new UIPackageException(pkg.Name, where, cw, $"src '{c.Src}' is a {src.Kind}, the child a {c.Kind}");
            }
            else if (!(f.Dependencies ?? new List<UIDependencyFile>()).Any(d => d.Id == c.Pkg))
                throw new UIPackageException(pkg.Name, where, cw, $"package '{c.Pkg}' is not a dependency");
        }
        // Both colours are optional and the parsed values are thrown away; only the check matters.
        _ = ParseColor(pkg, where, cw, c.Color);
        _ = ParseColor(pkg, where, cw, c.LineColor);
        // These parsers signal an unknown word with null, which is turned into a fault here. Each
        // word is accepted or refused by UIPackageBuilder's own parser, so a new word has to be
        // added there and not in this class.
        _ = UIPackageBuilder.ParseAlign(c.Align) ?? throw new UIPackageException(pkg.Name, where, cw, $"unknown align '{c.Align}'");
        _ = UIPackageBuilder.ParseVAlign(c.VAlign) ?? throw new UIPackageException(pkg.Name, where, cw, $"unknown valign '{c.VAlign}'");
        _ = UIPackageBuilder.ParseAutoSize(c.AutoSize) ?? throw new UIPackageException(pkg.Name, where, cw, $"unknown autoSize '{c.AutoSize}'");
        _ = UIPackageBuilder.ParseFill(c.Fill) ?? throw new UIPackageException(pkg.Name, where, cw, $"unknown fill '{c.Fill}'");
        _ = UIPackageBuilder.ParseLoaderFill(c.LoaderFill) ?? throw new UIPackageException(pkg.Name, where, cw, $"unknown loaderFill '{c.LoaderFill}'");
        _ = UIPackageBuilder.ParseShape(c.Shape) ?? throw new UIPackageException(pkg.Name, where, cw, $"unknown shape '{c.Shape}'");
        _ = UIPackageBuilder.ParseLayout(c.Layout) ?? throw new UIPackageException(pkg.Name, where, cw, $"unknown layout '{c.Layout}'");
        // The raw Kind is compared because ParsedKind is filled child by child in list order, and
        // a group listed after this child would not have it yet.
        if (c.Group != null && (!siblings.TryGetValue(c.Group, out var g) || g.Kind != "group"))
            throw new UIPackageException(pkg.Name, where, cw, $"group '{c.Group}' is no group child");
        if (c.NumItems < 0) throw new UIPackageException(pkg.Name, where, cw, "negative numItems");
        // A list may have a default item with no initial items, but a positive count needs one to
        // build from.
        if (c.NumItems > 0 && c.DefaultItem == null) throw new UIPackageException(pkg.Name, where, cw, "numItems without defaultItem");

        foreach (var gear in c.Gears ?? new List<UIGearFile>())
        {
            gear.ParsedKind = gear.Kind switch
            {
                "display" => UIGearKind.Display,
                "xy" => UIGearKind.XY,
                "size" => UIGearKind.Size,
                "look" => UIGearKind.Look,
                "text" => UIGearKind.Text,
                "icon" => UIGearKind.Icon,
                _ => throw new UIPackageException(pkg.Name, where, cw, $"unknown gear kind '{gear.Kind}'"),
            };
            // Gears refer to controllers of the same component only, by exact name.
            var ctrl = controllers.FirstOrDefault(x => x.Name == gear.Controller)
                ?? throw new UIPackageException(pkg.Name, where, cw, $"gear {gear.Kind}: no controller '{gear.Controller}'");
            // Pages, value keys and text keys may each be absent and then count as empty, but
            // every page named in them must exist in the controller.
            foreach (var page in (IEnumerable<string>?)gear.Pages ?? [])
                if (!ctrl.Pages.Contains(page)) throw new UIPackageException(pkg.Name, where, cw, $"gear {gear.Kind}: controller '{ctrl.Name}' has no page '{page}'");
            foreach (var page in (IEnumerable<string>?)gear.Values?.Keys ?? [])
                if (!ctrl.Pages.Contains(page)) throw new UIPackageException(pkg.Name, where, cw, $"gear {gear.Kind}: controller '{ctrl.Name}' has no page '{page}'");
            foreach (var page in (IEnumerable<string>?)gear.Texts?.Keys ?? [])
                if (!ctrl.Pages.Contains(page)) throw new UIPackageException(pkg.Name, where, cw, $"gear {gear.Kind}: controller '{ctrl.Name}' has no page '{page}'");
            // Numbers per page value: 2 for xy, 4 for size and 3 for look. For display, text and
            // icon the need is 0, so a non-empty value array there is a fault.
            var need = gear.ParsedKind switch { UIGearKind.XY => 2, UIGearKind.Size => 4, UIGearKind.Look => 3, _ => 0 };
            foreach (var v in (IEnumerable<float[]>?)gear.Values?.Values ?? [])
                if (v.Length != need) throw new UIPackageException(pkg.Name, where, cw, $"gear {gear.Kind}: a page value needs {need} numbers");
            gear.ParsedEase = ParseEase(pkg, where, gear.Ease);
        }
        foreach (var r in c.Relations ?? new List<UIRelationFile>())
        {
            // An empty target skips the check. The test against c.Id is needed because siblings
            // also contains the child itself, and UIRelations.Add throws when an object follows
            // itself.
            if (r.Target.Length > 0 && (!siblings.ContainsKey(r.Target) || r.Target == c.Id))
                throw new UIPackageException(pkg.Name, where, cw, $"relation target '{r.Target}' is no sibling");
            // Enum.TryParse also accepts numbers, so "3" would become CenterToCenter; the int test
            // refuses it. ToArray runs the lazy Select at once, so an unknown word throws here and
            // not when the types are first read.
            r.ParsedTypes = (r.Types ?? new List<string>()).Select(t =>
                Enum.TryParse<UIRelationType>(t, ignoreCase: true, out var rt) && !int.TryParse(t, out _) ? rt
                : throw new UIPackageException(pkg.Name, where, cw, $"unknown relation '{t}'")).ToArray();
        }
    }

    /// <summary>
    /// A missing value means visible. OverflowOf below maps the same words without throwing, so a
    /// new word must be added to both.
    /// </summary>
    private static UIOverflow ParseOverflow(UIPackage pkg, string where, string? v) => v switch
    {
        null or "visible" => UIOverflow.Visible,
        "hidden" => UIOverflow.Hidden,
        "scroll" => UIOverflow.Scroll,
        _ => throw new UIPackageException(pkg.Name, where, null, $"unknown overflow '{v}'"),
    };

    /// <summary>
    /// A missing value means vertical scrolling, whatever the component's overflow is.
    /// </summary>
    internal static UIScrollDirection ParseScroll(UIPackage pkg, string where, string? v) => v switch
    {
        null or "vertical" => UIScrollDirection.Vertical,
        "horizontal" => UIScrollDirection.Horizontal,
        "both" => UIScrollDirection.Both,
        _ => throw new UIPackageException(pkg.Name, where, null, $"unknown scroll '{v}'"),
    };

    /// <summary>
    /// Null means no colour was given and is passed on as null, so callers can tell it from a
    /// faulty one, which throws.
    /// </summary>
    private static Color32? ParseColor(UIPackage pkg, string where, string child, string? v)
    {
        if (v == null) return null;
        if (!HtmlColor.TryParse(v, out var c)) throw new UIPackageException(pkg.Name, where, child, $"unknown colour '{v}'");
        return c.ToColor32();
    }

    /// <summary>
    /// Used for transition steps and gears, with OutQuad when no ease is named. Case is ignored,
    /// and plain numbers are refused as for relation types.
    /// </summary>
    private static Ease ParseEase(UIPackage pkg, string where, string? v)
    {
        if (v == null) return Ease.OutQuad;
        if (Enum.TryParse<Ease>(v, ignoreCase: true, out var e) && !int.TryParse(v, out _)) return e;
        throw new UIPackageException(pkg.Name, where, null, $"unknown ease '{v}'");
    }

    /// <summary>
    /// Any word other than hidden and scroll, null included, gives Visible. Unknown words are not
    /// reported here; ParseOverflow does that during the check.
    /// </summary>
    internal static UIOverflow OverflowOf(string? v) => v switch { "hidden" => UIOverflow.Hidden, "scroll" => UIOverflow.Scroll, _ => UIOverflow.Visible };
}
