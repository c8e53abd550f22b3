/*
 * Takes a view from creation to disposal. Internal_OpenUI loads the package, CreateUI builds the
 * component with its optional window and mask, and OnUICreated registers the view and runs its
 * hooks. Internal_CloseUI takes it off openViews at once, while FinishClose, run directly or when
 * the close tween ends, gives back the mask, scene input, sub-views and component. FinishClose
 * also advances the open queue, whose next entry waits for the head to close. The back stack takes
 * only Normal-layer views and navigates by dispatching their open and close messages.
 */
using System.Globalization;
using Engine.Render;
using Engine.Tweening;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.UI;

// The views' half: opening, closing, tweens, masks, scene input, hiding, updates, sub-views, back stack, queue.
public sealed partial class UIMgr
{
    public const string MaskName = "UIMask";
    public const float MaskSize = 5000f;
    public const string KeepPressPrefix = "obtn_";

    private readonly List<BaseUI> openViews = new();
    private readonly List<BaseUI> updatedViews = new();
    private readonly List<BaseUI> backStack = new();
    private readonly List<UISequenceItem> sequence = new();
    private readonly ObjectPool<UISequenceItem> sequencePool = new(null, static e => { e.baseUI = null; e.param = null; e.opened = false; });
    private readonly Queue<UIGraph> maskPool = new();
    private uint openCounter;
    /// <summary>
    /// Number of views holding scene input back; raised in OnUICreated and lowered in FinishClose,
    /// so a view still counts while its close tween runs.
    /// </summary>
    private int sceneInputCounter;

    public IReadOnlyList<BaseUI> OpenViews => openViews;

    public IReadOnlyList<BaseUI> BackStack => backStack;

    public int SequenceCount => sequence.Count;

    public int MaskPoolCount => maskPool.Count;

    public int SceneInputCounter => sceneInputCounter;

    protected override void Update()
    {
        base.Update();
        for (var i = updatedViews.Count - 1; i >= 0; i--)
        {
            // OnUpdate may close several views. If the call at index 4 of five entries removes
            // three, Count is 2, so indexes 3 and 2 are skipped and the loop goes on at 1.
            if (i >= updatedViews.Count) continue;
            var v = updatedViews[i];
            if (!v.IsClosed && v.UIInfo.needsUpdate) v.OnUpdate();
        }
    }

    public void Internal_OpenUI(BaseUI view, object? param)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (!IsInit) return;
        var info = view.UIInfo;
        LoadUIPackage(info.packageName);
        // A failed creation has already been logged and ends the opening here, before the view
        // enters openViews or any of its hooks run.
        if (!CreateUI(view)) return;
        OnUICreated(view, param);
    }

    private bool CreateUI(BaseUI view)
    {
        var info = view.UIInfo;
        if (string.IsNullOrEmpty(view.uiName))
        {
            LogUtil.LogErrorFormat("[UIMgr]Create {0} {1}/{2} UI Name Is Null", view.GetType().Name, info.packageName, info.assetName);
            return false;
        }
        var obj = UIPackage.CreateObject(info.packageName, info.assetName);
        if (obj is not UIComponent component)
        {
            obj?.Dispose();
            LogUtil.LogErrorFormat("[UIMgr]Create {0} {1}/{2} failed", view.GetType().Name, info.packageName, info.assetName);
            return false;
        }
        var name = component.Name;
        var display = string.Format(CultureInfo.InvariantCulture, "({0}){1}", view.uiName, name);
        component.Name = display;
        view.GObject = component;
        view.Component = component;
        view.componentName = name;
        view.displayName = display;
        component.MakeFullScreen();
        SetButtonPressEffect(component);
        if (info.uiKind == UIKind.Window)
        {
            var window = new UIWindow { ContentPane = component };
            window.Show();
            view.Window = window;
        }
        if (info.useMask)
        {
            var mask = TakeMask(info.maskColor);
            component.AddChildAt(mask, 0);
            view.Mask = mask;
            if (info.clickMaskToClose) mask.OnClick.Set(view.RequestClose);
        }
        openCounter++;
        view.openSerial = openCounter;
        // FinishClose finds the layer root to remove the component from by this stored key.
        view.layerKey = (int)info.uiLayer;
        SetUILayerAddTop(component, info.uiLayer);
        return true;
    }

    /// <summary>
    /// Bind, OpenBefore and Internal_Open finish before UICreated is dispatched, so its listeners
    /// meet a view that has run its open steps; updates, the input block and the tween are set up
    /// after the dispatch.
    /// </summary>
    private void OnUICreated(BaseUI view, object? param)
    {
        var info = view.UIInfo;
        openViews.Add(view);
        view.Bind();
        view.OpenBefore(param);
        view.Internal_Open(param);
        AddNormalBaseUI(view);
        AppDispatcher.Instance.Dispatch(AppMsg.UICreated, view);
        if (info.needsUpdate) updatedViews.Add(view);
        if (info.blockSceneInput) ChangeSceneInput(1);
        // The scale grows from 0.65 to 1 in 0.3 s about the centre. OpenAnimEnd runs only from the
        // tween's completion, so a view opened without the tween does not get it from here.
        if (UIAnimConst.OpenAnimEnabled && info.openTween && view.Component is { } c)
        {
            view.KillOpenTween();
            c.SetPivot(0.5f, 0.5f);
            c.Scale = UIAnimConst.AnimStartScale;
            view.OpenTween = c.TweenScale(System.Numerics.Vector2.One, UIAnimConst.AnimDuration).SetEase(Ease.OutBack).OnComplete(() =>
            {
                view.OpenTween = default;
                view.OpenAnimEnd();
            });
        }
    }

    public void Internal_CloseUI(BaseUI view, bool immediate)
    {
        ArgumentNullException.ThrowIfNull(view);
        // The removal doubles as the guard: a second close, even one made while the close tween
        // runs, finds no entry and returns.
        if (!openViews.Remove(view)) return;
        var info = view.UIInfo;
        RemoveNormalBaseUI(view);
        if (info.needsUpdate) updatedViews.Remove(view);
        view.Internal_Close();
        if (UIAnimConst.OpenAnimEnabled && info.openTween) view.KillOpenTween();
        // Any one of these conditions finishes the close now. Otherwise the component stays on its
        // layer until the 0.3 s tween completes, and only that path calls CloseAnimEnd.
        if (immediate || !UIAnimConst.CloseAnimEnabled || !info.closeTween || view.Component == null)
        {
            FinishClose(view);
            return;
        }
        view.KillCloseTween();
        view.CloseTween = view.Component.TweenScale(UIAnimConst.AnimStartScale, UIAnimConst.AnimDuration).SetEase(Ease.InBack).OnComplete(() =>
        {
            view.CloseTween = default;
            view.CloseAnimEnd();
            FinishClose(view);
        });
    }

    private void FinishClose(BaseUI view)
    {
        var info = view.UIInfo;
        // The mask has to leave the component before the component is disposed, because the pool
        // hands the same graph to a later view.
        if (info.useMask) ReturnMask(view);
        if (info.blockSceneInput) ChangeSceneInput(-1);
        CloseAllSubUI(view);
        if (view.Component is { } c)
        {
            if (layerRoots.TryGetValue((UILayer)view.layerKey, out var root)) root.RemoveChild(c);
            else c.RemoveFromParent();
            if (view.Window is { } w)
            {
                w.ContentPane = null;
                w.Dispose();
                view.Window = null;
            }
            c.Dispose();
        }
        view.Internal_Dispose();
        AppDispatcher.Instance.Dispatch(AppMsg.UIDestroyed, view);
        // With A and B queued, A opens at once and B waits; when A finishes closing, its entry is
        // removed and B opens. The match is by reference, so closing another view of the same
        // asset does not advance the queue.
        if (sequence.Count > 0 && ReferenceEquals(sequence[0].baseUI, view))
        {
            var head = sequence[0];
            sequence.RemoveAt(0);
            sequencePool.Release(head);
            OpenNextSequence();
        }
    }

    private UIGraph TakeMask(Color32 color)
    {
        // A reused mask needs only its colour and visibility set; ReturnMask changes neither the
        // size nor the position given at creation.
        if (maskPool.Count > 0)
        {
            var pooled = maskPool.Dequeue();
            pooled.Color = color;
            pooled.Visible = true;
            return pooled;
        }
        var g = new UIGraph { Name = MaskName };
        g.SetPivot(0.5f, 0.5f, true);
        g.SetXY(ScreenCenter.X, ScreenCenter.Y);
        g.SetSize(MaskSize, MaskSize);
        g.DrawRect(0, Color32.Black, color);
        return g;
    }

    private void ReturnMask(BaseUI view)
    {
        if (view.Mask is not { } mask) return;
        view.Component?.RemoveChild(mask);
        view.Mask = null;
        mask.OnClick.Clear();
        mask.Visible = false;
        maskPool.Enqueue(mask);
    }

    private void ChangeSceneInput(int delta)
    {
        // Two blocking views raise the counter to 2; closing one leaves 1 and the scene camera
        // stays hidden, and closing the other brings it to 0 and shows it.
        sceneInputCounter += delta;
        CameraMgr.Instance.SetSceneCameraVisible(sceneInputCounter <= 0);
    }

    /// <summary>Push buttons (not "obtn_") get a centred pivot and the 0.9 press scale; other components are walked.</summary>
    public static void SetButtonPressEffect(UIComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        for (var i = 0; i < component.NumChildren; i++)
        {
            var child = component.GetChildAt(i);
            if (child is UIButton { Mode: UIButtonMode.Common } button)
            {
                // The prefix test is case-sensitive, and a button that matches keeps its own pivot
                // and down effect. Children of push buttons are not walked either way.
                if (button.Name.StartsWith(KeepPressPrefix, StringComparison.Ordinal)) continue;
                button.SetPivot(0.5f, 0.5f);
                button.DownEffect = UIButtonDownEffect.Scale;
                button.DownEffectValue = UIAnimConst.ButtonPressScale;
            }
            else if (child is UIComponent c) SetButtonPressEffect(c);
        }
    }

    public void Internal_HideUI(BaseUI view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.Internal_Hide();
        AppDispatcher.Instance.Dispatch(AppMsg.UIHidden, view);
    }

    public void Internal_DisplayUI(BaseUI view, object? param)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.Internal_Display(param);
        AppDispatcher.Instance.Dispatch(AppMsg.UIDisplayed, view);
    }

    /// <summary>
    /// Internal_CloseUI removes the view from openViews first, so the loop advances. Reading the
    /// last entry afresh also covers views that hooks open or close meanwhile.
    /// </summary>
    public void CloseAllUI()
    {
        while (openViews.Count > 0) Internal_CloseUI(openViews[^1], false);
    }

    /// <summary>
    /// Closing immediately skips the close tweens, so these views' components are disposed before
    /// the packages are removed.
    /// </summary>
    public void DisposeAllUI()
    {
        while (openViews.Count > 0) Internal_CloseUI(openViews[^1], true);
        UIPackage.RemoveAllPackages();
    }

    public void SwitchSceneCloseAllUI()
    {
        for (var i = openViews.Count - 1; i >= 0; i--)
        {
            // Hooks run by one close may close further views, so the index is checked against the
            // current count.
            if (i >= openViews.Count) continue;
            var v = openViews[i];
            if (v.UIInfo.closeOnSceneSwitch) Internal_CloseUI(v, false);
        }
    }

    // ---- sub-views

    public UIInfo? OpenSubUI(BaseUI view, string uiName, string packageName, string assetName, bool fullScreen)
    {
        ArgumentNullException.ThrowIfNull(view);
        var info = new UIInfo(uiName, packageName, assetName);
        LoadUIPackage(packageName);
        if (UIPackage.CreateObject(packageName, assetName) is not UIComponent c) return null;
        info.componentName = c.Name;
        info.displayName = string.Format(CultureInfo.InvariantCulture, "({0}){1}", uiName, c.Name);
        c.Name = info.displayName;
        info.gObject = c;
        info.component = c;
        if (fullScreen) c.MakeFullScreen();
        (view.SubUIs ??= new List<UIInfo>()).Add(info);
        view.Component?.AddChild(c);
        return info;
    }

    public void CloseSubUI(BaseUI view, UIInfo info)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(info);
        view.SubUIs?.Remove(info);
        if (info.gObject != null) view.Component?.RemoveChild(info.gObject);
        info.component?.Dispose();
        info.component = null;
        info.gObject = null;
    }

    public void CloseAllSubUI(BaseUI view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.SubUIs is not { } subs) return;
        // Goes backwards because CloseSubUI removes each entry from this same list.
        for (var i = subs.Count - 1; i >= 0; i--) CloseSubUI(view, subs[i]);
        view.SubUIs = null;
    }

    // ---- back stack

    public bool AddNormalBaseUI(BaseUI view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.UIInfo.uiLayer != UILayer.Normal) return false;
        // A view with the same package and asset as the top is not pushed, so reopening the top
        // screen adds no second entry.
        if (backStack.Count > 0 && SameItem(backStack[^1], view)) return false;
        backStack.Add(view);
        return true;
    }

    public bool RemoveNormalBaseUI(BaseUI view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.UIInfo.uiLayer != UILayer.Normal) return false;
        // Only the top can leave: closing A while the stack is [A, B] keeps A below B, where
        // GetBeforeBaseUI still finds it for going back.
        if (backStack.Count == 0 || !SameItem(backStack[^1], view)) return false;
        return backStack.Remove(view);
    }

    private static bool SameItem(BaseUI a, BaseUI b) =>
        a.UIInfo.packageName == b.UIInfo.packageName && a.UIInfo.assetName == b.UIInfo.assetName;

    public BaseUI? GetNowBaseUI() => backStack.Count > 0 ? backStack[^1] : null;

    public BaseUI? GetBeforeBaseUI() => backStack.Count > 1 ? backStack[^2] : null;

    public void CloseNowNormalUI()
    {
        var now = GetNowBaseUI();
        var id = now?.GetCloseUIMsgId() ?? 0;
        if (id != 0) UICtrlDispatcher.Instance.Dispatch(id, null);
    }

    public void OpenBeforeNormalUI()
    {
        // Read before the close, which can pop the top and change which view lies second.
        var before = GetBeforeBaseUI();
        if (before == null) return;
        CloseNowNormalUI();
        var id = before.GetOpenUIMsgId();
        if (id != 0) UICtrlDispatcher.Instance.Dispatch(id, null);
    }

    // ---- open queue

    public void Internal_OpenUISequence(BaseUI view, object? param)
    {
        ArgumentNullException.ThrowIfNull(view);
        var e = sequencePool.Get();
        e.baseUI = view;
        e.param = param;
        e.opened = false;
        sequence.Add(e);
        OpenNextSequence();
    }

    private void OpenNextSequence()
    {
        if (sequence.Count == 0 || sequence[0].opened) return;
        var head = sequence[0];
        // Marked before Open runs, so a view queued from within that call waits instead of opening
        // the head again.
        head.opened = true;
        head.baseUI?.Open(head.param);
    }

    public void RemoveUISequence(BaseUI view)
    {
        // Goes backwards so that a removal does not shift entries still to be checked; one view
        // may be queued several times.
        for (var i = sequence.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(sequence[i].baseUI, view)) continue;
            var e = sequence[i];
            sequence.RemoveAt(i);
            sequencePool.Release(e);
        }
    }

    public void ClearUISequence()
    {
        // Only the waiting list is emptied: views already open stay open.
        foreach (var e in sequence) sequencePool.Release(e);
        sequence.Clear();
    }
}
