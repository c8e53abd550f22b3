/*
 * Builds the UI root objects and one window per layer, then serves packages, fonts, layer moves,
 * open-view lookups and the display language. Init runs SetUp, which fills layerRoots, loads the
 * remembered common packages and chooses the start language, so common packages and the default
 * font name have to be registered before Init to take part in it. SetGObjectUILayer notes in
 * movedObjects where an object came from, and ResetGObjectUILayer uses that note to take it back.
 * Teardown has two steps: DisposeBefore disposes of the views, Dispose destroys the root object
 * and empties the lists.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Render;
using Engine.Scenes;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Resources;

namespace ProjectApp.UI;

/// <summary>
/// The UI manager: sets the toolkit up (root, settings, content scale, the eleven layer roots, common
/// packages, fonts, language), moves objects between layers and runs the views' lives (the other half of
/// the class). Main thread only.
/// </summary>
public sealed partial class UIMgr : BaseMonoMgr<UIMgr>
{
    public const string MultiLanguageFolder = "Data/MultiLanguage/";
    public const string MultiLanguageInfoPath = MultiLanguageFolder + "#MultiLanguageInfo";
    public const string FontFolder = "DynamicFont/";
    public const string UIPackageFormat = "UI/{0}";
    /// <summary>
    /// Parsed once, so that PackagePath does not parse the pattern again on each call; "Shop" gives
    /// "UI/Shop".
    /// </summary>
    private static readonly System.Text.CompositeFormat PackagePathFormat = System.Text.CompositeFormat.Parse(UIPackageFormat);

    /// <summary>The asset path of a UI package: "UI/" + name.</summary>
    public static string PackagePath(string packageName) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, PackagePathFormat, packageName);

    /// <summary>
    /// Taken over from the EngineEventSystem instance in SetUp. Without such an instance the three
    /// fields stay null, which is why EnableEventSystem tests before it writes.
    /// </summary>
    private SceneObject? eventObj;
    private UIEventSystem? eventSystem;
    private StandaloneInputModule? inputModule;
    private readonly List<string> commonPackages = new();
    /// <summary>
    /// The parent and child index an object had before its first move to a layer. An entry lasts
    /// until ResetGObjectUILayer takes it out, so an object moved twice still returns to its first
    /// place.
    /// </summary>
    private readonly Dictionary<UIObject, UIWindowEntry> movedObjects = new();
    private readonly Dictionary<UILayer, UIWindow> layerRoots = new(EnumComparer.Instance);
    private SceneObject? uiRootObject;

    /// <summary>The name given to <see cref="RegisterDefaultFont"/>.</summary>
    public string? DefaultFontName { get; private set; }

    /// <summary>Half the UI root's size, taken at set-up.</summary>
    public Vector2 ScreenCenter { get; private set; }

    /// <summary>
    /// Hands out the live list, not a copy: later registrations show in it and Dispose empties it.
    /// </summary>
    public IReadOnlyList<string> CommonPackageNames => commonPackages;

    public override void Init()
    {
        base.Init();
        SetUp();
    }

    public override void DisposeBefore()
    {
        base.DisposeBefore();
        DisposeAllUI();
    }

    public override void Dispose()
    {
        base.Dispose();
        // Skips a root that is null or was already destroyed elsewhere, so it is not destroyed a
        // second time.
        if (uiRootObject is { IsDestroyed: false } root) SceneObject.Destroy(root);
        uiRootObject = null;
        // The names are gone after this, so a later Init loads only the common packages registered
        // anew.
        commonPackages.Clear();
        openViews.Clear();
        updatedViews.Clear();
        ClearUISequence();
        sequencePool.Clear();
    }

    private void SetUp()
    {
        LogUtil.Log("[UIMgr]InitUIMgr");
        uiRootObject = new SceneObject(AppRootObjects.UIRootName);
        var uiLayer = Layers.NameToLayer("UI");
        if (uiLayer >= 0) uiRootObject.Layer = uiLayer;
        if (AppRootObjects.FrameRoot is { IsDestroyed: false } frame) uiRootObject.Transform.SetParent(frame.Transform, false);
        // Set after the parenting because this is the world position; attaching to the frame root
        // afterwards could shift it.
        uiRootObject.Transform.Position = new Vector3(10000, 10000, 0);
        AppRootObjects.UIRoot = uiRootObject;

        if (EngineEventSystem.Instance is { } es)
        {
            // the event object's parent is the launcher's "[EngineEventSystem]" object
            var parent = es.SceneObject;
            parent.Name = AppRootObjects.EventSystemRootName;
            AppRootObjects.EventSystemRoot = parent;
            eventObj = es.eventObj;
            eventSystem = es.eventSystem;
            inputModule = es.inputModule;
        }

        // Null when RegisterDefaultFont has not run yet, as that method only stores the name and
        // this line hands it to the toolkit.
        UIConfig.DefaultFont = DefaultFontName;
        UIConfig.EnhancedTextOutlineEffect = true;
        UIConfig.BringWindowToFrontOnClick = false;
        UIConfig.ModalLayerColor = new Color32(0, 0, 0, 128);
        UISound.ButtonSoundVolumeScale = 1f;

        var cache = new SceneObject(AppRootObjects.UICacheRootName);
        if (AppRootObjects.FrameRoot is { IsDestroyed: false } f) cache.Transform.SetParent(f.Transform, false);
        AppRootObjects.UICacheRoot = cache;
        var (w, h) = AppConst.StandardResolution;
        // The content scale has to be set before the root's size is read, since ScreenCenter is
        // derived from that size: a 1920 × 1080 root gives (960, 540).
        UIStage.SetContentScale(w, h, UIScreenMatch.MatchWidthOrHeight);
        var root = UIStage.Root;
        ScreenCenter = new Vector2(root.Width * 0.5f, root.Height * 0.5f);
        LogUtil.Log(StringUtil.Concat("[UIMgr]StandardResolution: ", $"({w}, {h})"));

        layerRoots.Clear();
        for (var i = 0; i < UILayerConst.LayerNames.Length; i++)
        {
            // The index is both the sorting step and the UILayer value, so the order of LayerNames
            // must match the enum. Layer 3 gets order 300 and layer 4 gets 400, which leaves 99
            // orders free between two neighbours.
            var window = new UIWindow { Name = UILayerConst.LayerNames[i], SortingOrder = i * 100 };
            window.Show();
            layerRoots[(UILayer)i] = window;
        }

        // Must come before the loop, or it would drop the common packages just loaded. Packages
        // loaded before Init are dropped here as well.
        UIPackage.RemoveAllPackages();
        foreach (var name in commonPackages) ResMgr.Instance.AddUIPackage(PackagePath(name));

        if (AppConst.IsMultiLanguage) SetStartLanguage();
    }

    // ---- fonts

    /// <summary>Remembers the default font name and registers it like <see cref="RegisterFont"/>.</summary>
    public void RegisterDefaultFont(string fontName)
    {
        DefaultFontName = fontName;
        RegisterFont(new[] { fontName });
    }

    /// <summary>Registers each font of "DynamicFont/" under its own name; a missing one is logged as a warning.</summary>
    public void RegisterFont(string[] fontNames)
    {
        ArgumentNullException.ThrowIfNull(fontNames);
        foreach (var name in fontNames)
            if (LoadFont(name) is { } font) UIConfig.RegisterFont(name, font);
    }

    /// <summary>
    /// Loads fontName and registers it under the alias, so that a lookup of the alias finds this
    /// font. When the font is missing, LoadFont warns and the alias keeps whatever it had.
    /// </summary>
    public void RegisterReplaceFont(string alias, string fontName)
    {
        if (LoadFont(fontName) is { } font) UIConfig.RegisterFont(alias, font);
    }

    /// <summary>
    /// Reads no asset: it gives a font that is already registered a second name. The font must
    /// therefore be registered first; an unknown name changes nothing and logs nothing.
    /// </summary>
    public void RegisterMapFont(string alias, string registeredName)
    {
        if (UIConfig.GetFont(registeredName) is { } font) UIConfig.RegisterFont(alias, font);
    }

    public FontAsset? GetFont(string name) => UIConfig.GetFont(name);

    /// <summary>
    /// A text asset wins when both kinds exist at the path. DynamicFonts.Load takes the bare name,
    /// while the font file is loaded by its full path. Neither asset, no ResourcesLoader instance
    /// or a load that gives null all end in the warning and a null result.
    /// </summary>
    private static FontAsset? LoadFont(string name)
    {
        var path = FontFolder + name;
        // a font is a chain file ("DynamicFont/<name>.json") or a font file of that name
        var font = AssetStore.Exists(path, AssetKind.Text) ? DynamicFonts.Load(name)
            : AssetStore.Exists(path, AssetKind.Font) ? ResourcesLoader.Instance?.SyncLoadFont(path) : null;
        if (font == null) LogUtil.LogWarningFormat("[UIMgr]Font not found: {0}", path);
        return font;
    }

    // ---- packages

    public void RegisterCommonPackage(string name)
    {
        // Only remembers the name, once; the loading is done by SetUp, in the order of
        // registration. Use LoadUIPackage for a package needed after that.
        if (!commonPackages.Contains(name)) commonPackages.Add(name);
    }

    public void RegisterCommonPackages(IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        foreach (var n in names) RegisterCommonPackage(n);
    }

    public void LoadUIPackage(string packageName)
    {
        // One word serves as the package's own name and as its file name under "UI/", so the two
        // must agree for the check to find a loaded package.
        if (UIPackage.GetByName(packageName) == null)
            ResMgr.Instance.AddUIPackage(PackagePath(packageName));
    }

    public void RemoveUIPackage(string packageName) => UIPackage.RemovePackage(packageName);

    public IReadOnlyList<UIDependencyFile>? GetUIPackageDependencies(UIPackage package) => package?.Dependencies;

    // ---- layers

    /// <summary>The root of a layer; a layer outside 0–10 is logged as an error and answers null.</summary>
    public UIWindow? GetLayerRoot(UILayer layer)
    {
        // Before SetUp the dictionary is empty, so until then even a valid layer ends in the error
        // and null.
        if (layerRoots.TryGetValue(layer, out var root)) return root;
        LogUtil.LogErrorFormat("[UIMgr]No layer root for layer {0}", (int)layer);
        return null;
    }

    /// <summary>
    /// Does not note the old parent, so ResetGObjectUILayer cannot bring back an object moved only
    /// this way. A null object is ignored without a log entry.
    /// </summary>
    public void SetUILayerAddTop(UIObject? obj, UILayer layer)
    {
        if (obj == null) return;
        GetLayerRoot(layer)?.AddChild(obj);
    }

    public void SetUILayerAddTop(BaseUI? view, UILayer layer) => SetUILayerAddTop(view?.GObject, layer);

    /// <summary>
    /// Index 0 puts the object before the layer's other children. As with SetUILayerAddTop, its old
    /// parent is not noted.
    /// </summary>
    public void SetUILayerAddBottom(UIObject? obj, UILayer layer)
    {
        if (obj == null) return;
        GetLayerRoot(layer)?.AddChildAt(obj, 0);
    }

    public void SetUILayerAddBottom(BaseUI? view, UILayer layer) => SetUILayerAddBottom(view?.GObject, layer);

    public void SetGObjectUILayer(UILayer layer, IEnumerable<UIObject> objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        var root = GetLayerRoot(layer);
        // An unknown layer leaves the objects where they are and makes no entries.
        if (root == null) return;
        foreach (var obj in objects)
        {
            // Only the first move is noted, so that a second move does not replace the home place
            // with a layer. An object without a parent gets no entry, and a reset passes over it.
            if (obj.Parent is { } parent && !movedObjects.ContainsKey(obj))
                movedObjects[obj] = new UIWindowEntry { parent = parent, childIndex = parent.GetChildIndex(obj) };
            // Measured before AddChild, because the new parent changes what the object's
            // coordinates refer to.
            var place = obj.LocalToRoot(Vector2.Zero);
            root.AddChild(obj);
            var inRoot = root.RootToLocal(place);
            // The factor 1 or 0 adds pivot × size only when the pivot is the anchor. With inRoot
            // (100, 50), pivot (0.5, 0.5) and size 80 × 40 the position becomes (140, 70),
            // otherwise (100, 50).
            obj.SetXY(inRoot.X + obj.Pivot.X * obj.Width * (obj.PivotAsAnchor ? 1 : 0), inRoot.Y + obj.Pivot.Y * obj.Height * (obj.PivotAsAnchor ? 1 : 0));
        }
    }

    public void ResetGObjectUILayer(IEnumerable<UIObject> objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        foreach (var obj in objects)
        {
            // Removing the entry while reading it makes a second reset do nothing. Objects that
            // were never noted are passed over.
            if (!movedObjects.Remove(obj, out var entry) || entry.parent is not { } parent) continue;
            var place = obj.LocalToRoot(Vector2.Zero);
            // The old index is used only while the parent still has enough children: index 3 with
            // three children inserts at the end, with two children it would be out of range, so
            // the object is appended.
            if (parent.NumChildren > 0 && parent.NumChildren >= entry.childIndex) parent.AddChildAt(obj, entry.childIndex);
            else parent.AddChild(obj);
            var local = parent.RootToLocal(place);
            obj.SetXY(local.X + obj.Pivot.X * obj.Width * (obj.PivotAsAnchor ? 1 : 0), local.Y + obj.Pivot.Y * obj.Height * (obj.PivotAsAnchor ? 1 : 0));
        }
    }

    // ---- queries

    public bool IsExistUI(string uiName)
    {
        foreach (var v in openViews)
            if (v.uiName == uiName) return true;
        return false;
    }

    /// <summary>
    /// The first match in openViews wins if several views share the name; null means none is open.
    /// </summary>
    public BaseUI? GetDynamicUI(string uiName)
    {
        foreach (var v in openViews)
            if (v.uiName == uiName) return v;
        return null;
    }

    public int GetExistDynamicUICount() => openViews.Count;

    public uint GetCurrUIOpenCumsumId() => openCounter;

    /// <summary>
    /// The array is a snapshot: later changes to the root's children do not reach it.
    /// </summary>
    public UIObject[] GetUIRootAllUI()
    {
        var root = UIStage.Root;
        var all = new UIObject[root.NumChildren];
        for (var i = 0; i < all.Length; i++) all[i] = root.GetChildAt(i);
        return all;
    }

    public int GetStageRenderOrder() => UIStage.RenderOrder;

    public float GetContentScale() => UIStage.ContentScale;

    public void SetGObjectPosCenter(UIObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var root = UIStage.Root;
        // Written in the parent's coordinates, so it is the middle of the screen only if the
        // parent's origin is the root's. A 400 × 200 object in a 1920 × 1080 root goes to (760,
        // 440).
        obj.SetXY((root.Width - obj.Width) * 0.5f, (root.Height - obj.Height) * 0.5f);
    }

    public void SetGObjectFullScreen(UIObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var root = UIStage.Root;
        // Each axis is scaled by itself, so the proportions can change: 960 × 1080 in a 1920 ×
        // 1080 root gets (2, 1). The object needs a width and height other than zero, and its
        // position is not touched.
        obj.SetScale(root.Width / obj.Width, root.Height / obj.Height);
    }

    public void EnableEventSystem(bool enabled)
    {
        if (eventSystem != null) eventSystem.Enabled = enabled;
    }

    // ---- language

    private static List<string>? ReadLanguageList()
    {
        var text = ResourcesLoader.Instance?.SyncLoadTextAsset(MultiLanguageInfoPath)?.Text;
        if (string.IsNullOrWhiteSpace(text))
        {
            LogUtil.LogWarningFormat("[UIMgr]Language list not found: {0}", MultiLanguageInfoPath);
            return null;
        }
        try
        {
            var list = SerializeUtil.FromJson<List<string>>(text);
            // An empty list is turned into null, so callers need only one test for "no languages".
            return list is { Count: > 0 } ? list : null;
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            LogUtil.LogWarningFormat("[UIMgr]Language list not readable: {0} {1}", MultiLanguageInfoPath, e.Message);
            return null;
        }
    }

    /// <summary>
    /// Returns the raw text without parsing it; null, after a warning, stands for a missing or
    /// blank file.
    /// </summary>
    private static string? ReadLanguageFile(string code)
    {
        var path = MultiLanguageFolder + code;
        var text = ResourcesLoader.Instance?.SyncLoadTextAsset(path)?.Text;
        if (string.IsNullOrWhiteSpace(text))
        {
            LogUtil.LogWarningFormat("[UIMgr]Language file not found: {0}", path);
            return null;
        }
        return text;
    }

    /// <summary>
    /// True only when nothing needs loading: the default language is asked for and is already
    /// active. With default "en", going from "fr" back to "en" fails the first test, so the file
    /// for "en" is loaded.
    /// </summary>
    private static bool IsCurrentAndDefault(string code) =>
        code == UIStrings.Language && code == AppConst.DefaultLanguage;

    private static void SetStartLanguage()
    {
        // Set first, so that each early return below leaves the default language active.
        UIStrings.Language = AppConst.DefaultLanguage;
        var list = ReadLanguageList();
        if (list == null) return;
        var code = PrefsUtil.ReadObject<string>(FrameworkPrefsKey.UIMgr_switchLanguage);
        // A stored choice goes before the language picked from the list.
        if (string.IsNullOrWhiteSpace(code)) code = LangueUtil.PickLanguage(list);
        if (string.IsNullOrWhiteSpace(code) || IsCurrentAndDefault(code)) return;
        var xml = ReadLanguageFile(code);
        if (xml == null) return;
        UIStrings.Load(xml);
        UIStrings.Language = code;
        AppConst.CurrentLanguage = code;
    }

    /// <summary>The run-time language switch: strings, current language, stored choice, message, open views.</summary>
    public void SetSwitchLanguage(string code)
    {
        if (!AppConst.IsMultiLanguage) return;
        var list = ReadLanguageList();
        if (list == null) return;
        if (string.IsNullOrWhiteSpace(code) || IsCurrentAndDefault(code) || !list.Contains(code)) return;
        var xml = ReadLanguageFile(code);
        if (xml == null) return;
        // Everything that can refuse the switch lies above, so a refused call changes nothing. The
        // new strings are in place before the message goes out and the views refresh, as both may
        // read them.
        UIStrings.Load(xml);
        UIStrings.Language = code;
        AppConst.CurrentLanguage = code;
        PrefsUtil.WriteObject(FrameworkPrefsKey.UIMgr_switchLanguage, code);
        AppDispatcher.Instance.Dispatch(AppMsg.SwitchLanguage, null);
        UIPackage.MarkAllUntranslated();
        for (var i = openViews.Count - 1; i >= 0; i--)
        {
            // SwitchLanguage may close other views and shorten the list during the walk. If the
            // call at index 4 leaves two views, indexes 3 and 2 are skipped and the walk goes on
            // at 1.
            if (i >= openViews.Count) continue;
            var v = openViews[i];
            if (!v.IsClosed) v.SwitchLanguage();
        }
    }
}
