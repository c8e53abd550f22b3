/*
 * Turns the UI package descriptions in a folder of JSON files into C# source text, held in memory
 * and keyed by output path. Generate first reads the packages and indexes the items that have
 * bound parts, then asks ClassText for a class per indexed item, BinderText for a binder per
 * package that has such items, and RegisterText for the single entry point. The index has to be
 * complete before any class text is built, because a child may refer to an item in a package read
 * later. Nothing is written to disk here; the caller does that.
 */
using System.Globalization;
using System.Text;
using Engine.UI;
using Newtonsoft.Json;

namespace UiCodegen;

/// <summary>
/// Writes one class per package item that has bound parts (controllers, children, transitions marked
/// <c>bind</c>), one binder per package with classes, and the register calling the binders.
/// </summary>
public static class ComponentGenerator
{
    /// <summary>
    /// Program.cs deletes this whole folder before writing, so hand-written halves of the partial
    /// classes must live elsewhere.
    /// </summary>
    public const string OutputFolder = "src/Game/ui/components";
    public const string Namespace = "ProjectApp.UI.Components";

    /// <summary>The packages the game keeps loaded, in the order they are registered.</summary>
    public static readonly string[] CommonPackages = ["A000_common", "A001_commonModule", "A002_bigBackground"];

    /// <summary>
    /// Pairs an item with its package, since both names are needed to refer to its class. The
    /// item's name is used unchanged as class name and file name, so it has to be a valid C#
    /// identifier.
    /// </summary>
    private sealed record Item(UIPackageFile Package, UIItemFile File)
    {
        public string ClassName => File.Name;

        public string FullName => $"{Namespace}.{Package.Name}.{File.Name}";
    }

    /// <summary>Path (relative to the repository, "/" separators) → file text, in a stable order.</summary>
    public static SortedDictionary<string, string> Generate(string uiFolder)
    {
        var packages = new List<UIPackageFile>();
        foreach (var path in Directory.GetFiles(uiFolder, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            // Json.NET returns null for a file with no content, which stops the run here rather
            // than failing later without the path.
            var f = JsonConvert.DeserializeObject<UIPackageFile>(File.ReadAllText(path))
                ?? throw new InvalidDataException(path + " is empty");
            // The name ends up in folders, namespaces and the binder's class name, so a package
            // without one takes its file name: "shop.json" gives "shop".
            if (f.Name.Length == 0) f.Name = Path.GetFileNameWithoutExtension(path);
            packages.Add(f);
        }
        // Keyed by package id as well as item id, matching how a child refers to its source in
        // ClassText.
        var classes = new Dictionary<(string Pkg, string Id), Item>();
        foreach (var p in packages)
            foreach (var it in p.Items)
                if (HasBinds(it)) classes[(p.Id, it.Id)] = new Item(p, it);

        var output = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var binders = new List<string>();
        foreach (var p in packages)
        {
            // Sorting by id keeps the binder's lines in the same order when items are only moved
            // around in the JSON.
            var own = p.Items.Where(HasBinds).OrderBy(i => i.Id, StringComparer.Ordinal).Select(i => classes[(p.Id, i.Id)]).ToList();
            // A package without bound items gets no folder and no binder, so the register must not
            // call one.
            if (own.Count == 0) continue;
            foreach (var item in own)
                output[$"{OutputFolder}/{p.Name}/{item.ClassName}.cs"] = ClassText(item, classes);
            output[$"{OutputFolder}/{p.Name}/{p.Name}Binder.cs"] = BinderText(p, own);
            binders.Add(p.Name);
        }
        output[$"{OutputFolder}/UIBinderRegister.cs"] = RegisterText(binders);
        return output;
    }

    /// <summary>
    /// Decides whether an item gets its own class. Children that refer to an item failing this test
    /// are typed by their kind instead.
    /// </summary>
    private static bool HasBinds(UIItemFile it) =>
        it.Controllers.Any(c => c.Bind) || it.Children.Any(c => c.Bind) || it.Transitions.Any(t => t.Bind);

    /// <summary>
    /// Narrower than ChildClass: a bound item of another kind, such as "list", throws and ends the
    /// whole run.
    /// </summary>
    private static string BaseClass(string kind) => kind switch
    {
        "button" => "UIButton",
        "progressbar" => "UIProgressBar",
        "component" => "UIComponent",
        _ => throw new InvalidDataException("an item of kind " + kind + " has no class"),
    };

    private static string ChildClass(string kind) => kind switch
    {
        "text" => "UITextField",
        "richtext" => "UIRichTextField",
        "input" => "UITextInput",
        "image" => "UIImage",
        "loader" => "UILoader",
        "graph" => "UIGraph",
        "group" => "UIGroup",
        "list" => "UIList",
        "tree" => "UITree",
        "button" => "UIButton",
        "progressbar" => "UIProgressBar",
        "component" => "UIComponent",
        _ => throw new InvalidDataException("unknown child kind " + kind),
    };

    private static string FieldPrefix(string kind) => kind switch
    {
        "richtext" => "richText",
        "progressbar" => "bar",
        "input" => "input",
        _ => kind,
    };

    /// <summary>"btn_claim" → "claim"; names without a prefix stay as they are.</summary>
    private static string WithoutPrefix(string name)
    {
        // Cuts at the first underscore only, so "btn_claim_all" becomes "claim_all". A name whose
        // first underscore is its last character, like "claim_", is kept whole, as cutting would
        // leave nothing.
        var cut = name.IndexOf('_', StringComparison.Ordinal);
        return cut >= 0 && cut < name.Length - 1 ? name[(cut + 1)..] : name;
    }

    private static string ClassText(Item item, Dictionary<(string Pkg, string Id), Item> classes)
    {
        var f = item.File;
        var pkg = item.Package;
        var fields = new List<(string Type, string Name, string Bind)>();
        // The index counts unbound controllers too, because the generated code looks them up by
        // position. If only the second is bound, the field is c1, read with GetControllerAt(1).
        // Children and transitions follow the same rule.
        for (var i = 0; i < f.Controllers.Count; i++)
            if (f.Controllers[i].Bind) fields.Add(("UIController", "c" + Num(i), $"GetControllerAt({Num(i)})"));
        for (var i = 0; i < f.Children.Count; i++)
        {
            var c = f.Children[i];
            if (!c.Bind) continue;
            // A child without a package id refers to an item in its own package.
            var srcPkg = c.Pkg ?? pkg.Id;
            // Uses the generated class only if the source item has one. Images keep the engine
            // type even when their source is in the index.
            if (c.Src != null && classes.TryGetValue((srcPkg, c.Src), out var cls) && c.Kind != "image")
            {
                var type = TypeName(cls, item);
                // A child at index 2 whose source is "btn_claim" becomes the field claim2.
                fields.Add((type, WithoutPrefix(cls.ClassName) + Num(i), $"ComponentBinding.Child<{type}>(this, item, {Num(i)})"));
            }
            else
            {
                var type = ChildClass(c.Kind);
                fields.Add((type, FieldPrefix(c.Kind) + Num(i), $"ComponentBinding.Child<{type}>(this, item, {Num(i)})"));
            }
        }
        for (var i = 0; i < f.Transitions.Count; i++)
            if (f.Transitions[i].Bind) fields.Add(("UITransition", "t" + Num(i), $"GetTransitionAt({Num(i)})"));

        var sb = new StringBuilder();
        sb.Append("// Made by tools/UiCodegen from assets/UI/").Append(pkg.Name).Append(".json; run it again rather than editing.\n");
        sb.Append("using Engine.UI;\n\n");
        sb.Append("namespace ").Append(Namespace).Append('.').Append(pkg.Name).Append(";\n\n");
        sb.Append("public partial class ").Append(item.ClassName).Append(" : ").Append(BaseClass(f.Kind)).Append('\n');
        sb.Append("{\n");
        // The URL joins package id and item id, and the binder registers the class under it.
        // CreateInstance below goes by the two names instead.
        sb.Append("    public const string URL = \"").Append(UIPackage.UrlPrefix).Append(pkg.Id).Append(f.Id).Append("\";\n\n");
        // The fields are filled in ConstructFromPackage, not in a constructor, so "null!" quiets
        // the nullable warning until then.
        foreach (var (type, name, _) in fields)
            sb.Append("    public ").Append(type).Append(' ').Append(name).Append(" = null!;\n");
        if (fields.Count > 0) sb.Append('\n');
        sb.Append("    public static ").Append(item.ClassName).Append("? CreateInstance() => (").Append(item.ClassName)
            .Append("?)UIPackage.CreateObject(\"").Append(pkg.Name).Append("\", \"").Append(f.Name).Append("\");\n\n");
        sb.Append("    protected override void ConstructFromPackage(UIPackageItem item)\n");
        sb.Append("    {\n");
        // The base call is emitted ahead of the assignments, so the lookups run after the base
        // class has done its own construction.
        sb.Append("        base.ConstructFromPackage(item);\n");
        foreach (var (_, name, bind) in fields)
            sb.Append("        ").Append(name).Append(" = ").Append(bind).Append(";\n");
        sb.Append("    }\n");
        sb.Append("}\n");
        return sb.ToString();
    }

    /// <summary>
    /// The short name works only within one package's namespace. From another package, "btn_claim"
    /// in A000_common is written global::ProjectApp.UI.Components.A000_common.btn_claim, and
    /// "global::" keeps nested namespaces from capturing the name.
    /// </summary>
    private static string TypeName(Item target, Item from) =>
        target.Package.Name == from.Package.Name && target.ClassName != from.ClassName ? target.ClassName : "global::" + target.FullName;

    private static string BinderText(UIPackageFile p, List<Item> own)
    {
        var sb = new StringBuilder();
        sb.Append("// Made by tools/UiCodegen from assets/UI/").Append(p.Name).Append(".json; run it again rather than editing.\n");
        sb.Append("using Engine.UI;\n\n");
        sb.Append("namespace ").Append(Namespace).Append('.').Append(p.Name).Append(";\n\n");
        sb.Append("public static class ").Append(p.Name).Append("Binder\n{\n");
        sb.Append("    public static void BindAll()\n    {\n");
        // Each line maps an item's URL to a factory for its class, so BindAll has to run before
        // objects of these items are created for them to get the generated type.
        foreach (var item in own)
            sb.Append("        UIObjectFactory.SetPackageItemExtension(").Append(item.ClassName).Append(".URL, static () => new ")
                .Append(item.ClassName).Append("());\n");
        sb.Append("    }\n}\n");
        return sb.ToString();
    }

    private static string RegisterText(List<string> binders)
    {
        var sb = new StringBuilder();
        sb.Append("// Made by tools/UiCodegen from assets/UI; run it again rather than editing.\n");
        sb.Append("namespace ").Append(Namespace).Append(";\n\n");
        sb.Append("/// <summary>Binds the packages' component classes and names the common packages to the UI manager.</summary>\n");
        sb.Append("public static class UIBinderRegister\n{\n");
        sb.Append("    public static void BindAll()\n    {\n");
        // The names resolve relative to the shared namespace: A000_common gives
        // A000_common.A000_commonBinder.BindAll().
        foreach (var b in binders)
            sb.Append("        ").Append(b).Append('.').Append(b).Append("Binder.BindAll();\n");
        sb.Append("    }\n\n");
        sb.Append("    public static void RegisterCommonPackages() => UIMgr.Instance?.RegisterCommonPackages(CommonPackages);\n\n");
        // The list is copied in as literals, so the game needs no reference to this tool; a change
        // to CommonPackages takes effect after the next run.
        sb.Append("    public static readonly string[] CommonPackages = [");
        sb.Append(string.Join(", ", CommonPackages.Select(c => "\"" + c + "\"")));
        sb.Append("];\n}\n");
        return sb.ToString();
    }

    private static string Num(int i) => i.ToString(CultureInfo.InvariantCulture);
}
