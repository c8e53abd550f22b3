using System.Numerics;
using Engine.App;
using Engine.Hosting;
using Engine.Render;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>How the content scale follows the screen against the design size.</summary>
public enum UIScreenMatch
{
    /// <summary>The smaller of the width and height ratios: the whole design size fits the screen.</summary>
    MatchWidthOrHeight,
    MatchWidth,
    MatchHeight,
}

/// <summary>
/// The UI layer's screen: its root, content scale, camera (made on demand) and the conversions between global
/// points (screen pixels from the top-left corner) and the root's space (global / <see cref="ContentScale"/>).
/// The loop calls <see cref="ProcessInput"/> after polling, <see cref="Update"/> after the tweens and
/// <see cref="Draw"/> after the scene's draw. Main thread only.
/// </summary>
public static partial class UIStage
{
    public const string CameraObjectName = "UIStageCamera";

    /// <summary>Draw-list key of every UI command: after the whole scene, in tree order.</summary>
    public const int DrawSortKey = int.MaxValue;

    private static UIRoot? root;
    private static Vector2 designSize;
    private static UIScreenMatch match;
    private static int lastScreenW, lastScreenH;
    private static ITextLayout? textLayout;

    static UIStage()
    {
        EngineRuntime.RegisterReset(Reset);
        Input.Input.TextHasKeys = static () => Focus != null;
    }

    /// <summary>Screen pixels per UI root unit.</summary>
    public static float ContentScale { get; set; } = 1f;

    /// <summary>The UI camera, once <see cref="EnsureCamera"/> made it.</summary>
    public static Camera? Camera { get; private set; }

    /// <summary>The root of the UI tree (made on first use, sized to the screen).</summary>
    public static UIRoot Root
    {
        get
        {
            if (root == null)
            {
                root = new UIRoot();
                FitRoot();
            }
            return root;
        }
    }

    internal static bool HasRoot => root != null;

    /// <summary>How text fields lay out and measure text (a fixed-width stand-in until the host sets one).</summary>
    public static ITextLayout TextLayout
    {
        get => textLayout ??= new MeasuredTextLayout(new FixedWidthTextMeasurer());
        set => textLayout = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>UI objects drawn by the last <see cref="Draw"/> (the stage's render order counter).</summary>
    public static int RenderOrder { get; private set; }

    /// <summary>The UI camera, made (orthographic, kept across scene loads) when missing.</summary>
    public static Camera EnsureCamera()
    {
        if (Camera != null && Camera.IsAlive) return Camera;
        var obj = new SceneObject(CameraObjectName);
        SceneObject.KeepAcrossLoads(obj);
        Camera = obj.AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.ClearMode = CameraClearMode.DepthOnly;
        return Camera;
    }

    /// <summary>
    /// Scales the UI so that a design of <paramref name="width"/> × <paramref name="height"/> fits the screen;
    /// the root then measures the screen in design units. Followed again when the screen size changes.
    /// </summary>
    public static void SetContentScale(int width, int height, UIScreenMatch screenMatch = UIScreenMatch.MatchWidthOrHeight)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "design size must be positive");
        designSize = new Vector2(width, height);
        match = screenMatch;
        FitRoot();
    }

    /// <summary>The design size given to <see cref="SetContentScale"/> (zero before).</summary>
    public static Vector2 DesignSize => designSize;

    public static Vector2 GlobalToRoot(Vector2 global) => global / ContentScale;

    public static Vector2 RootToGlobal(Vector2 local) => local * ContentScale;

    private static void FitRoot()
    {
        var sw = Math.Max(1, Application.ScreenWidth);
        var sh = Math.Max(1, Application.ScreenHeight);
        lastScreenW = sw;
        lastScreenH = sh;
        if (designSize.X > 0)
        {
            var rx = sw / designSize.X;
            var ry = sh / designSize.Y;
            ContentScale = match switch
            {
                UIScreenMatch.MatchWidth => rx,
                UIScreenMatch.MatchHeight => ry,
                _ => Math.Min(rx, ry),
            };
        }
        root?.SetSize(sw / ContentScale, sh / ContentScale);
    }

    /// <summary>UI work of a frame: timers, transitions, then every shown object's per-frame step (real time).</summary>
    public static void Update(float unscaledDeltaTime)
    {
        UITimers.Update(unscaledDeltaTime);
        UITransition.UpdatePlaying(unscaledDeltaTime);
        if (root == null) return;
        if (Application.ScreenWidth != lastScreenW || Application.ScreenHeight != lastScreenH) FitRoot();
        UpdateTree(root, unscaledDeltaTime);
    }

    private static void UpdateTree(UIObject o, float dt)
    {
        if (!o.IsShown) return;
        o.UpdateFrame(dt);
        if (o is not UIComponent c) return;
        var kids = c.Children;
        for (var i = 0; i < kids.Count; i++) UpdateTree(kids[i], dt);
    }

    /// <summary>Adds the UI's draw commands, back to front.</summary>
    public static void Draw(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        RenderOrder = 0;
        if (root == null) return;
        var world = Matrix3x2.CreateScale(ContentScale);
        var kids = root.Children;
        for (var i = 0; i < kids.Count; i++) DrawTree(list, kids[i], world, 1f);
    }

    private static void DrawTree(DrawList list, UIObject o, in Matrix3x2 parent, float parentAlpha)
    {
        if (!o.IsShown) return;
        var alpha = parentAlpha * o.Alpha;
        if (alpha <= 0f) return;
        var world = o.LocalMatrix * parent;
        RenderOrder++;
        o.Draw(list, world, alpha);
        if (o is not UIComponent c || c.NumChildren == 0) return;
        var clips = c.Clips;
        if (clips)
        {
            ref var clip = ref list.Add(DrawKind.PushClip, DrawSortKey);
            UIObject.Place(ref clip, world, 0, 0, c.Width, c.Height);
        }
        var childSpace = Matrix3x2.CreateTranslation(c.ChildrenOffset) * world;
        var kids = c.Children;
        for (var i = 0; i < kids.Count; i++) DrawTree(list, kids[i], childSpace, alpha);
        if (clips) list.Add(DrawKind.PopClip, DrawSortKey);
    }

    /// <summary>The topmost object under a global point, or null. Hidden and untouchable objects are skipped.</summary>
    public static UIObject? HitTest(Vector2 global)
    {
        if (root == null) return null;
        var p = GlobalToRoot(global);
        var kids = root.Children;
        for (var i = kids.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(kids[i], p);
            if (hit != null) return hit;
        }
        return null;
    }

    // p is in the parent's child space
    private static UIObject? HitTree(UIObject o, Vector2 p)
    {
        if (!o.Touchable || !o.IsShown || !o.ParentToLocal(p, out var local)) return null;
        if (o is UIComponent c)
        {
            var inside = local.X >= 0 && local.Y >= 0 && local.X < c.Width && local.Y < c.Height;
            if (!c.Clips || inside)
            {
                var cp = local - c.ChildrenOffset;
                var kids = c.Children;
                for (var i = kids.Count - 1; i >= 0; i--)
                {
                    var hit = HitTree(kids[i], cp);
                    if (hit != null) return hit;
                }
            }
        }
        return o.HitTestSelf(local) ? o : null;
    }

    internal static void NotifyAdded(UIObject o) => RaiseTree(o, UIEventType.AddedToStage);

    internal static void NotifyRemoved(UIObject o)
    {
        RaiseTree(o, UIEventType.RemovedFromStage);
        ForgetTree(o);
    }

    private static void RaiseTree(UIObject o, UIEventType type)
    {
        if (o.PeekListener(type) is { IsEmpty: false }) Raise(o, type, null);
        if (o is not UIComponent c) return;
        for (var i = 0; i < c.NumChildren; i++) RaiseTree(c.GetChildAt(i), type);
    }

    private static void ForgetTree(UIObject o)
    {
        Forget(o);
        if (o is not UIComponent c) return;
        for (var i = 0; i < c.NumChildren; i++) ForgetTree(c.GetChildAt(i));
    }

    private static void Reset()
    {
        Camera = null;
        ContentScale = 1f;
        root = null;
        designSize = default;
        match = UIScreenMatch.MatchWidthOrHeight;
        textLayout = null;
        RenderOrder = 0;
        ResetInput();
        UITimers.Reset();
        UITransition.ResetPlaying();
        UIConfig.Reset();
        UIPackage.RemoveAllPackages();
        UIObjectFactory.Reset();
    }
}
