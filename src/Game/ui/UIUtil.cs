/*
 * Offers static helpers over the UI toolkit for creating, wiring, placing and animating UI
 * objects. The class keeps no state: effects land in the objects passed in or in toolkit statics
 * such as UIPackage, UIStage and UITimers. Lookups written with "?." answer null for a null
 * object, methods that begin with ThrowIfNull throw before they change anything, and the remaining
 * ones use their argument directly. Positions meet in UI-root space: WorldToUIPosition and
 * GetPosInRoot produce such points and SetPosInRoot takes them. The tween helpers return the
 * tween, so that the caller can chain further settings.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using ProjectApp.Foundation;

namespace ProjectApp.UI;

/// <summary>Screen code's entry to the UI toolkit: packages, objects, buttons, pointer tests, tweens, text.</summary>
public static class UIUtil
{
    /// <summary>Loads the package from "UI/" + name when it is not loaded; null when it was (nothing loaded then).</summary>
    public static UIPackage? AddPackage(string packageName)
    {
        // Null here is no sign of failure. A caller that needs the package in either case asks
        // UIPackage.GetByName afterwards.
        if (UIPackage.GetByName(packageName) != null) return null;
        return UIPackage.AddPackage("UI/" + packageName);
    }

    public static string? GetItemURL(string packageName, string itemName) => UIPackage.GetItemURL(packageName, itemName);

    public static UIPackageItem? GetItemByURL(string url) => UIPackage.GetItemByURL(url);

    public static object? GetItemAsset(string packageName, string itemName) => UIPackage.GetItemAsset(packageName, itemName);

    public static object? GetItemAssetByURL(string url) => UIPackage.GetItemAssetByURL(url);

    public static string? SetLoaderURL(UILoader loader, string packageName, string itemName)
    {
        ArgumentNullException.ThrowIfNull(loader);
        var url = GetItemURL(packageName, itemName);
        // An item that cannot be resolved leaves the loader's present picture alone; the null
        // result tells the caller.
        if (url != null) loader.Url = url;
        return url;
    }

    /// <summary>
    /// The loader starts at a fixed 100 × 100 and has no parent, so the caller adds it and sets any
    /// other size afterwards.
    /// </summary>
    public static UILoader CreateLoader(string url)
    {
        var loader = new UILoader { Url = url };
        loader.SetSize(100, 100);
        return loader;
    }

    public static float GetContentScale() => UIStage.ContentScale;

    /// <summary>Creates the item, gives a push button the press scale, centres it in the parent, places it, sets its click.</summary>
    public static UIObject? LoadAddUIObject(string packageName, string itemName, UIComponent parent, Vector3 position, Action clickFunc)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // The package has to be loaded before CreateObject can find the item in it.
        if (UIPackage.GetByName(packageName) == null) UIPackage.AddPackage("UI/" + packageName);
        var obj = UIPackage.CreateObject(packageName, itemName);
        // Leaves before the parent is touched, so a failed creation adds nothing to it.
        if (obj == null) return null;
        // Only buttons in Common mode get the effect. A button whose name starts with
        // KeepPressPrefix is left out and keeps its own press behaviour.
        if (obj is UIButton { Mode: UIButtonMode.Common } b && !b.Name.StartsWith(UIMgr.KeepPressPrefix, StringComparison.Ordinal))
        {
            // With the pivot in the middle, the press scale shrinks the button around its centre
            // instead of towards a corner.
            b.SetPivot(0.5f, 0.5f);
            b.DownEffect = UIButtonDownEffect.Scale;
            b.DownEffectValue = UIAnimConst.ButtonPressScale;
        }
        parent.AddChild(obj);
        // Added after AddChild, as the relations tie the object to the parent it now has.
        obj.Relations.Add(parent, UIRelationType.CenterToCenter);
        obj.Relations.Add(parent, UIRelationType.MiddleToMiddle);
        // X and Y are the final place in the parent's coordinates; Z is not read.
        obj.SetXY(position.X, position.Y);
        obj.OnClick.Set(_ => clickFunc());
        return obj;
    }

    public static UIObject? GetChild(UIComponent component, string name) => component?.GetChild(name);

    public static UIController? GetController(UIComponent component, string name) => component?.GetController(name);

    public static UITransition? GetTransition(UIComponent component, string name) => component?.GetTransition(name);

    /// <summary>
    /// The text belongs to the package item, so components made from the same item read the same
    /// value. A component without a package item gives null.
    /// </summary>
    public static string? GetBaseUserData(UIComponent component) => component?.PackageItem?.File.Data;

    public static object? GetUserObject(UIObject obj) => obj?.UserObject;

    public static string? GetTextTag(UIObject obj) => obj?.TextTag;

    public static UIGearDisplay? GetDisplayGear(UIObject obj) => obj?.DisplayGear;

    public static void DisableTouch(UIObject obj) => obj.Touchable = false;

    public static void SetNotOpaque(UIComponent component) => component.Opaque = false;

    /// <summary>
    /// The callback stays set after it has run, so a component that is put back on the stage and
    /// removed again calls it again.
    /// </summary>
    public static void SetRemovedCallback(UIComponent component, Action callback)
    {
        ArgumentNullException.ThrowIfNull(component);
        component.OnRemovedFromStage.Set(_ => callback());
    }

    /// <summary>A dropped <see cref="ActionHolder"/> runs with <paramref name="param"/> (or the component); other data is ignored.</summary>
    public static void SetDrop(UIComponent component, object? param)
    {
        ArgumentNullException.ThrowIfNull(component);
        component.OnDrop.Set(ctx =>
        {
            if (ctx.Data is ActionHolder holder) holder.Action(param ?? component);
        });
    }

    public static void AddRelation(UIObject obj, UIObject target, UIRelationType type, bool usePercent = false) =>
        obj.Relations.Add(target, type, usePercent);

    public static void RemoveRelation(UIObject obj, UIObject target, UIRelationType type) => obj.Relations.Remove(target, type);

    public static void SetAlpha(UIObject obj, float alpha) => obj.Alpha = alpha;

    public static void SetColor(IUIColored obj, Engine.Render.Color32 color) => obj.Color = color;

    /// <summary>Press scales the component by the value; release (of a press that began on it) restores the scale.</summary>
    public static void SetComponentClickAnim(UIComponent component, float clickDownEffectValue)
    {
        ArgumentNullException.ThrowIfNull(component);
        component.OnTouchBegin.Set(ctx =>
        {
            // Registering the touch marks the press as begun on this component; the end handler
            // relies on that mark.
            UIStage.AddTouchMonitor(ctx.TouchId, component);
            // Multiplies instead of assigning, so that the component's own scale survives: 1.2 ×
            // 0.9 gives 1.08, and the division on release brings back 1.2. The value must not be
            // zero, as the release could not undo it.
            component.Scale *= clickDownEffectValue;
        });
        component.OnTouchEnd.Set(_ =>
        {
            // Without this test a release that had no press here would enlarge the component, from
            // 1 to about 1.11 with a value of 0.9.
            if (!UIStage.IsTouchMonitoring(component)) return;
            UIStage.RemoveTouchMonitor(component);
            component.Scale /= clickDownEffectValue;
        });
    }

    public static void PlayButtonSound() => UISound.PlayButtonSound();

    public static void FireClickSilently(UIButton button) => button.FireClick(false, false);

    public static bool IsSelected(UIButton button) => button.Selected;

    public static void SetScrollItemToViewOnClick(UIList list, bool on) => list.ScrollItemToViewOnClick = on;

    public static void SetFoldAndAutoResize(UIList list)
    {
        list.FoldInvisibleItems = true;
        list.AutoResizeItem = true;
    }

    /// <summary>
    /// The name pair is turned into an item URL first, so the package must already be loaded;
    /// nothing here loads it.
    /// </summary>
    public static UIObject? AddListItem(UIList list, string packageName, string itemName) =>
        list.AddItemFromPool(GetItemURL(packageName, itemName));

    public static UIObject? AddListItem(UIList list, string url) => list.AddItemFromPool(url);

    public static UIObject? AddDefaultListItem(UIList list) => list.AddItemFromPool();

    public static void CollapseAll(UITree tree) => tree.CollapseAll();

    public static bool IsTouchOnUI() => UIStage.IsTouchOnUI;

    /// <summary>
    /// Compares only the touched object itself, not its parents, so a touch on a child of the named
    /// object answers false.
    /// </summary>
    public static bool IsTouchOn(string name) => UIStage.IsTouchOnUI && UIStage.TouchTarget?.Name == name;

    /// <summary>
    /// True in three cases: the touch is not on the UI, there is no target, or the target's name is
    /// in the collection. As in IsTouchOn, parents are not searched.
    /// </summary>
    public static bool IsTouchFreeOrOn(IReadOnlyCollection<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        if (!UIStage.IsTouchOnUI) return true;
        var target = UIStage.TouchTarget;
        return target == null || names.Contains(target.Name);
    }

    public static UIEventType GetEventType(UIEventContext context) => context.Type;

    public static UIObject? GetEventSender(UIEventContext context) => context.Sender;

    public static bool IsDoubleClick(UIEventContext context) => context.IsDoubleClick;

    public static void StopPropagation(UIEventContext context) => context.StopPropagation();

    public static void SetTransitionHook(UITransition transition, string label, Action hook) => transition.SetHook(label, hook);

    public static void SetTransitionValue(UITransition transition, string label, params float[] values) => transition.SetValue(label, values);

    public static void SetTransitionTarget(UITransition transition, string label, UIObject target) => transition.SetTarget(label, target);

    public static void SetInvalidateBatchingEveryFrame(UITransition transition) => transition.InvalidateBatchingEveryFrame = true;

    public static void SetIgnoreTimeScale(UITransition transition, bool on) => transition.IgnoreEngineTimeScale = on;

    public static Tween SetIgnoreTimeScale(Tween tween, bool on) => tween.SetUpdate(on);

    public static Tween PlayPopScale(UIObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // Each call starts again from 0.9, whatever the scale was. OutBack goes a little past 1
        // before it settles there, so an object whose normal scale is not 1 does not get that
        // scale back.
        obj.Scale = new Vector2(0.9f, 0.9f);
        return obj.TweenScale(Vector2.One, 0.3f).SetEase(Ease.OutBack);
    }

    /// <summary>Brings a rotation above 360 back into range (360 stays), then turns to turns × 360 + angle.</summary>
    public static Tween RotateTo(UIObject obj, float angle, int turns, float duration)
    {
        ArgumentNullException.ThrowIfNull(obj);
        while (obj.Rotation > 360f) obj.Rotation -= 360f;
        // The target is absolute, not added to the present rotation. Three turns and angle 90 give
        // 1170; from a rotation of 800, first reduced to 80, the object turns by 1090 degrees. It
        // then rests at 1170 until the next call's loop brings it down to 90.
        return obj.TweenRotate(turns * 360f + angle, duration).SetEase(Ease.OutQuint);
    }

    public static void AddTimer(float interval, int repeat, Action<object?> callback, object? param) =>
        UITimers.Add(interval, repeat, callback, param);

    public static void SetNumVars(UITextField textField, string value)
    {
        ArgumentNullException.ThrowIfNull(textField);
        // Fills both names, so the same call serves texts that use either "num" or "count".
        // FlushVars comes last, so that the text is updated once with both values.
        textField.SetVar("num", value).SetVar("count", value).FlushVars();
    }

    public static void ClearVars(UITextField textField) => textField.ClearVars();

    public static void ClearGradient(UITextField textField) => textField.ClearGradient();

    public static void SetFont(UITextField textField, string fontName) => textField.Font = fontName;

    /// <summary>Kept for the batching switch of the toolkit's components; the draw list does not batch.</summary>
    public static void SetBatching(UIComponent component, bool on)
    {
        ArgumentNullException.ThrowIfNull(component);
        _ = on;
    }

    /// <summary>The scene object's world position on the main camera's screen, turned over and taken into the UI root.</summary>
    public static Vector2 WorldToUIPosition(Engine.Scenes.SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        // There is no fallback: without a main camera the call throws, so it can be used only
        // while a scene camera exists.
        var camera = Engine.Render.Camera.Main ?? throw new InvalidOperationException("no main camera");
        var screen = camera.WorldToScreenPoint(sceneObject.Transform.Position);
        // Screen Y counts up from the bottom while the UI counts down from the top: on a screen
        // 1080 high, 200 becomes 880.
        var global = new Vector2(screen.X, Engine.App.Application.ScreenHeight - screen.Y);
        return UIStage.Root.GlobalToLocal(global);
    }

    /// <summary>Hosts the scene object in the graph; its local scale becomes its x scale × 100 on all axes.</summary>
    public static UISceneWrapper SetObjectToGraph(UIGraph graph, Engine.Scenes.SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(graph);
        ArgumentNullException.ThrowIfNull(sceneObject);
        var wrapper = new UISceneWrapper(sceneObject) { StencilSupport = false };
        graph.SetNativeObject(wrapper);
        // Only the X scale is read, so different Y and Z scales are lost: (1, 2, 1) becomes (100,
        // 100, 100). The factor applies on each call, and hosting the same object twice takes 1 to
        // 100 and then to 10000, so reset its scale before hosting it again.
        var s = sceneObject.Transform.LocalScale.X * 100f;
        sceneObject.Transform.LocalScale = new Vector3(s, s, s);
        return wrapper;
    }

    /// <summary>As <see cref="SetObjectToGraph"/> on the skeleton's object, then plays the animation looping on track 0.</summary>
    public static UISceneWrapper SetSkeletonToGraph(UIGraph graph, Engine.Animation.SkeletonAnimator skeleton, string animationName)
    {
        // Checked here because skeleton.SceneObject is read before SetObjectToGraph can make its
        // own checks.
        ArgumentNullException.ThrowIfNull(skeleton);
        var wrapper = SetObjectToGraph(graph, skeleton.SceneObject);
        SkeletonAnimUtil.PlayLoop(skeleton, animationName);
        return wrapper;
    }

    /// <summary>
    /// Changes the wrapper only; the hosted object keeps the scale from SetObjectToGraph. To use
    /// the result of GetWrapperScale, pass on its X and Y.
    /// </summary>
    public static UISceneWrapper SetWrapperScale(UISceneWrapper wrapper, Vector2 scale)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        wrapper.Scale = scale;
        return wrapper;
    }

    /// <summary>The wrapper scale that shows a scene object of <paramref name="pixelsPerUnit"/> at its pixel size in the UI.</summary>
    public static Vector3 GetWrapperScale(float pixelsPerUnit)
    {
        var camera = UIStage.EnsureCamera();
        // The orthographic size is half the view's height, so twice that is the full height in
        // world units. With 100 pixels per unit and size 5, k is 1 / 10 = 0.1.
        var k = pixelsPerUnit / 100f / (2f * camera.OrthographicSize);
        var root = UIStage.Root;
        var stage = UIStage.ContentScale;
        // Divides out the root's scale and the content scale as well as k. For k = 0.1 and both
        // scales 1 the result is (10, 10, 1); a content scale of 2 halves it to (5, 5, 1). None of
        // the divisors, pixelsPerUnit included, may be zero.
        return new Vector3(1f / (root.ScaleX * stage) / k, 1f / (root.ScaleY * stage) / k, 1f);
    }

    /// <summary>The object's position (its pivot's place when the pivot is its anchor, else its corner) in UI-root space.</summary>
    public static Vector2 GetPosInRoot(UIObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // XY is relative to the parent, so the parent does the conversion. Without a parent, XY is
        // taken as a root position already.
        return obj.Parent is { } parent ? parent.LocalToRoot(obj.XY) : obj.XY;
    }

    /// <summary>Sets the object's position so that it lies at the UI-root point.</summary>
    public static void SetPosInRoot(UIObject obj, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // The inverse of GetPosInRoot: passing that method's result back leaves the object where
        // it is. To lay one object on another under a different parent, read the point from the
        // one and set it on the other.
        obj.XY = obj.Parent is { } parent ? parent.RootToLocal(point) : point;
    }
}
