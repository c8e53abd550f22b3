using Engine.Assets;
using Engine.Audio;
using Engine.Logging;
using Engine.Render;
using Newtonsoft.Json;

namespace Engine.UI;

/// <summary>Kinds of package items.</summary>
public enum UIItemKind
{
    Component,
    Button,
    ProgressBar,
    Image,
    Sound,
}

/// <summary>A bad package file: names the package, the item and the child where it went wrong.</summary>
public sealed class UIPackageException : Exception
{
    public UIPackageException(string package, string? item, string? child, string problem)
        : base(Describe(package, item, child, problem))
    {
        Package = package;
        Item = item;
        Child = child;
    }

    public UIPackageException()
    {
        Package = string.Empty;
    }

    public UIPackageException(string message) : base(message) => Package = string.Empty;

    public UIPackageException(string message, Exception innerException) : base(message, innerException) => Package = string.Empty;

    public string Package { get; }

    public string? Item { get; }

    public string? Child { get; }

    private static string Describe(string package, string? item, string? child, string problem)
    {
        var where = "package " + package;
        if (item != null) where += ", item " + item;
        if (child != null) where += ", child " + child;
        return where + ": " + problem;
    }
}

/// <summary>One item of a package: its address, kind, size and parts (components) or asset (images, sounds).</summary>
public sealed class UIPackageItem
{
    internal UIPackageItem(UIPackage owner, UIItemFile file, UIItemKind kind)
    {
        Owner = owner;
        File = file;
        Kind = kind;
        Url = UIPackage.UrlPrefix + owner.Id + file.Id;
    }

    public UIPackage Owner { get; }

    /// <summary>The item as read from the file (children, controllers, transitions).</summary>
    public UIItemFile File { get; }

    public string Id => File.Id;

    public string Name => File.Name;

    public UIItemKind Kind { get; }

    /// <summary>"ui://" + package id + item id.</summary>
    public string Url { get; }

    public float Width => File.Width;

    public float Height => File.Height;

    public Texture? Texture { get; internal set; }

    public Engine.Render.RectF Region { get; internal set; }

    public System.Numerics.Vector4 Scale9 { get; internal set; }

    public AudioClip? Sound { get; internal set; }

    public UIButtonSpec? Button { get; internal set; }

    public UIProgressSpec? Progress { get; internal set; }

    /// <summary>False after a language switch until the item is built again with the current strings.</summary>
    public bool Translated { get; internal set; }

    /// <summary>The texture or sound of the item, or null for components.</summary>
    public object? Asset => (object?)Texture ?? Sound;

    public override string ToString() => $"{Owner.Name}/{Name} ({Url})";
}

/// <summary>Button settings of a button item.</summary>
public sealed record UIButtonSpec(UIButtonMode Mode, UIButtonDownEffect DownEffect, float DownEffectValue, string? Title, string? Icon);

/// <summary>Progress bar settings of a progress bar item.</summary>
public sealed record UIProgressSpec(double Min, double Max, double Value, UIProgressTitle TitleType);

/// <summary>
/// A loaded UI package: id, name, dependencies and items, read from "&lt;path&gt;.json" with its images beside it.
/// The static side keeps every loaded package and makes objects from their items. Main thread only.
/// </summary>
public sealed class UIPackage
{
    public const string UrlPrefix = "ui://";

    /// <summary>Characters of a package id in an address.</summary>
    public const int IdLength = 8;

    private static readonly List<UIPackage> Loaded = new();
    private static readonly Dictionary<string, UIPackage> ById = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, UIPackage> ByName = new(StringComparer.Ordinal);

    private readonly Dictionary<string, UIPackageItem> itemsById = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UIPackageItem> itemsByName = new(StringComparer.Ordinal);
    private readonly List<UIPackageItem> items = new();

    static UIPackage() => Engine.Hosting.EngineRuntime.RegisterReset(RemoveAllPackages);

    private UIPackage(string id, string name, string assetPath, IReadOnlyList<UIDependencyFile> dependencies)
    {
        Id = id;
        Name = name;
        AssetPath = assetPath;
        Dependencies = dependencies;
    }

    public string Id { get; }

    public string Name { get; }

    /// <summary>The asset path the package was added from (without ".json").</summary>
    public string AssetPath { get; }

    public IReadOnlyList<UIDependencyFile> Dependencies { get; }

    public IReadOnlyList<UIPackageItem> Items => items;

    public static IReadOnlyList<UIPackage> Packages => Loaded;

    public UIPackageItem? GetItem(string itemId) => itemsById.TryGetValue(itemId, out var i) ? i : null;

    public UIPackageItem? GetItemByName(string itemName) => itemsByName.TryGetValue(itemName, out var i) ? i : null;

    /// <summary>Makes an object of the item named <paramref name="itemName"/>; null (and an error line) when it cannot.</summary>
    public UIObject? CreateObject(string itemName)
    {
        var item = GetItemByName(itemName);
        if (item == null) return null;
        return UIObjectFactory.CreateLogged(item);
    }

    public static UIPackage? GetById(string id) => ById.TryGetValue(id, out var p) ? p : null;

    public static UIPackage? GetByName(string name) => ByName.TryGetValue(name, out var p) ? p : null;

    /// <summary>
    /// Loads the package at an asset path ("UI/A000_common" reads "UI/A000_common.json") and registers it.
    /// An already loaded package of that name is returned as it is. A missing or bad file logs one error line
    /// (package, item, child) and returns null with nothing registered.
    /// </summary>
    public static UIPackage? AddPackage(string assetPath)
    {
        ArgumentNullException.ThrowIfNull(assetPath);
        var name = Path.GetFileName(assetPath);
        if (ByName.TryGetValue(name, out var existing)) return existing;
        var file = AssetStore.ResolveFile(assetPath, AssetKind.Text);
        if (file == null)
        {
            EngineLog.Error($"[UIPackage] package {name}: file '{assetPath}.json' not found");
            return null;
        }
        return AddChecked(name, () => Read(System.IO.File.ReadAllText(file), assetPath, Path.GetDirectoryName(file) ?? "."));
    }

    /// <summary>
    /// Adds a package from its text, taking its image and sound files from <paramref name="assets"/> (a bundle, say)
    /// instead of a folder. The name is the last piece of <paramref name="assetPath"/>; the file's own name may
    /// differ from it in letter case only (bundle entries are lower case) and is the one registered. Faults are
    /// logged and registered as <see cref="AddPackage(string)"/> does.
    /// </summary>
    public static UIPackage? AddPackage(string text, string assetPath, IUIPackageAssets assets)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(assetPath);
        ArgumentNullException.ThrowIfNull(assets);
        var name = Path.GetFileName(assetPath);
        var existing = Loaded.Find(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));
        if (existing != null) return existing;
        return AddChecked(name, () => Read(text, assetPath, assets));
    }

    private static UIPackage? AddChecked(string name, Func<UIPackage> read)
    {
        try
        {
            var pkg = read();
            Register(pkg);
            return pkg;
        }
        catch (UIPackageException e)
        {
            EngineLog.Error("[UIPackage] " + e.Message);
        }
        catch (JsonException e)
        {
            EngineLog.Error($"[UIPackage] package {name}: not readable JSON: {e.Message}");
        }
        catch (IOException e)
        {
            EngineLog.Error($"[UIPackage] package {name}: {e.Message}");
        }
        return null;
    }

    /// <summary>Reads and checks a package from its text; image and sound files are looked up in <paramref name="folder"/>.</summary>
    public static UIPackage Read(string json, string assetPath, string folder)
    {
        var (pkg, f) = ReadFile(json, assetPath, caseSensitiveName: true);
        UIPackageValidator.Check(pkg, f, folder, null);
        return pkg;
    }

    /// <summary>Reads and checks a package from its text; image and sound files come from <paramref name="assets"/>.</summary>
    public static UIPackage Read(string json, string assetPath, IUIPackageAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var (pkg, f) = ReadFile(json, assetPath, caseSensitiveName: false);
        UIPackageValidator.Check(pkg, f, string.Empty, assets);
        return pkg;
    }

    private static (UIPackage, UIPackageFile) ReadFile(string json, string assetPath, bool caseSensitiveName)
    {
        ArgumentNullException.ThrowIfNull(json);
        var name = Path.GetFileName(assetPath);
        UIPackageFile? f;
        try
        {
            f = JsonConvert.DeserializeObject<UIPackageFile>(json, Settings);
        }
        catch (JsonException e)
        {
            throw new UIPackageException(name, null, null, "not readable JSON: " + e.Message);
        }
        if (f == null) throw new UIPackageException(name, null, null, "empty file");
        if (f.Id.Length != IdLength) throw new UIPackageException(name, null, null, $"package id '{f.Id}' is not {IdLength} characters");
        var comparison = caseSensitiveName ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        if (f.Name.Length > 0 && !string.Equals(f.Name, name, comparison)) throw new UIPackageException(name, null, null, $"file names package '{f.Name}'");
        if (f.Name.Length > 0) name = f.Name;
        if (ById.TryGetValue(f.Id, out var clash)) throw new UIPackageException(name, null, null, $"package id '{f.Id}' is already used by {clash.Name}");
        return (new UIPackage(f.Id, name, assetPath, f.Dependencies ?? new List<UIDependencyFile>()), f);
    }

    internal void AddItem(UIPackageItem item)
    {
        items.Add(item);
        itemsById[item.Id] = item;
        itemsByName.TryAdd(item.Name, item);
    }

    private static JsonSerializerSettings Settings => UIPackageFile.ReadSettings;

    private static void Register(UIPackage pkg)
    {
        Loaded.Add(pkg);
        ById[pkg.Id] = pkg;
        ByName[pkg.Name] = pkg;
    }

    /// <summary>Removes a package by name or id; objects made from it stay as they are.</summary>
    public static void RemovePackage(string nameOrId)
    {
        var pkg = GetByName(nameOrId) ?? GetById(nameOrId);
        if (pkg == null) return;
        Loaded.Remove(pkg);
        ById.Remove(pkg.Id);
        ByName.Remove(pkg.Name);
    }

    public static void RemoveAllPackages()
    {
        Loaded.Clear();
        ById.Clear();
        ByName.Clear();
    }

    /// <summary>Marks every item of every package as not yet translated (after a language switch).</summary>
    public static void MarkAllUntranslated()
    {
        foreach (var p in Loaded)
            foreach (var i in p.items) i.Translated = false;
    }

    /// <summary>An object of a package item by names; null when the package or item is not loaded.</summary>
    public static UIObject? CreateObject(string packageName, string itemName) => GetByName(packageName)?.CreateObject(itemName);

    public static UIObject? CreateObjectFromURL(string url)
    {
        var item = GetItemByURL(url);
        return item == null ? null : UIObjectFactory.CreateLogged(item);
    }

    /// <summary>"ui://" + package id + item id of a loaded item, or null.</summary>
    public static string? GetItemURL(string packageName, string itemName) => GetByName(packageName)?.GetItemByName(itemName)?.Url;

    /// <summary>
    /// The item behind an address ("ui://" + 8-character package id + item id, or "ui://" + package name + "/" +
    /// item name), or null.
    /// </summary>
    public static UIPackageItem? GetItemByURL(string? url)
    {
        if (url == null || !url.StartsWith(UrlPrefix, StringComparison.Ordinal)) return null;
        var slash = url.IndexOf('/', UrlPrefix.Length);
        if (slash > UrlPrefix.Length) return GetByName(url[UrlPrefix.Length..slash])?.GetItemByName(url[(slash + 1)..]);
        if (url.Length <= UrlPrefix.Length + IdLength) return null;
        var pkg = GetById(url.Substring(UrlPrefix.Length, IdLength));
        return pkg?.GetItem(url[(UrlPrefix.Length + IdLength)..]);
    }

    /// <summary>The texture or sound of an item, or null.</summary>
    public static object? GetItemAsset(string packageName, string itemName) => GetByName(packageName)?.GetItemByName(itemName)?.Asset;

    public static object? GetItemAssetByURL(string url) => GetItemByURL(url)?.Asset;

    public override string ToString() => $"UIPackage {Name} ({Id})";
}
