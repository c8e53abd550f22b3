using System.Numerics;
using Engine.Input;
using Engine.Timing;

namespace Engine.UI;

public static partial class UIStage
{
    /// <summary>Pointer travel in global pixels before a press counts as a drag (no click then).</summary>
    public const float DragThreshold = 10f;

    /// <summary>Most seconds between two clicks of a double click.</summary>
    public const float DoubleClickTime = 0.35f;

    private const int MaxMonitors = 16;

    private static readonly Stack<UIEventContext> ContextPool = new();
    private static readonly UIObject?[] MonitorTargets = new UIObject?[MaxMonitors];
    private static readonly int[] MonitorIds = new int[MaxMonitors];
    private static UIObject? hover;
    private static UIObject? pressTarget;
    private static UIObject? dragCandidate;
    private static UIObject? dragging;
    private static UIObject? lastClickTarget;
    private static double lastClickTime = double.NegativeInfinity;
    private static Vector2 pressPosition;
    private static Vector2 lastPosition;
    private static bool pressed;
    private static bool clickCancelled;
    private static bool dropActive;
    private static object? dropData;

    /// <summary>The topmost UI object under the pointer as of this frame's input, or null.</summary>
    public static UIObject? TouchTarget => hover;

    /// <summary>True while the pointer is on a UI object.</summary>
    public static bool IsTouchOnUI => hover != null;

    /// <summary>True from a press that landed on a UI object until the frame after its release.</summary>
    public static bool IsPressOnUI { get; private set; }

    /// <summary>
    /// Whether the scene may take this frame's pointer: no UI object is under it and no press that began on
    /// the UI is running. Camera and scene input read this.
    /// </summary>
    public static bool SceneGetsPointer => hover == null && !IsPressOnUI;

    /// <summary>The text input that receives typed characters, or null.</summary>
    public static UITextInput? Focus { get; private set; }

    /// <summary>The object being dragged, or null.</summary>
    public static UIObject? DraggingObject => dragging;

    /// <summary>
    /// Sends the moves and the end of touch <paramref name="touchId"/> to <paramref name="target"/> as well,
    /// wherever the pointer is.
    /// </summary>
    public static void AddTouchMonitor(int touchId, UIObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var free = -1;
        for (var i = 0; i < MaxMonitors; i++)
        {
            if (MonitorTargets[i] == target && MonitorIds[i] == touchId) return;
            if (free < 0 && MonitorTargets[i] == null) free = i;
        }
        if (free < 0) return;
        MonitorTargets[free] = target;
        MonitorIds[free] = touchId;
    }

    /// <summary>Stops every monitoring of <paramref name="target"/>.</summary>
    public static void RemoveTouchMonitor(UIObject target)
    {
        for (var i = 0; i < MaxMonitors; i++)
            if (MonitorTargets[i] == target) MonitorTargets[i] = null;
    }

    /// <summary>Whether some touch is monitored for <paramref name="target"/>.</summary>
    public static bool IsTouchMonitoring(UIObject target)
    {
        for (var i = 0; i < MaxMonitors; i++)
            if (MonitorTargets[i] == target) return true;
        return false;
    }

    /// <summary>The running press ends without a click (a scroll or drag took it).</summary>
    public static void CancelClick() => clickCancelled = true;

    /// <summary>Carries <paramref name="data"/> with the running press: where it is released gets a Drop event.</summary>
    public static void StartDrop(object? data)
    {
        dropActive = true;
        dropData = data;
    }

    public static void SetFocus(UITextInput? input)
    {
        if (Focus == input) return;
        var old = Focus;
        Focus = input;
        if (old != null) Raise(old, UIEventType.FocusOut, null);
        if (input != null) Raise(input, UIEventType.FocusIn, null);
    }

    /// <summary>Hit-tests the pointer and raises the UI's pointer events for this frame.</summary>
    public static void ProcessInput()
    {
        if (root == null)
        {
            IsPressOnUI = false;
            return;
        }
        var s = Engine.Input.Input.State;
        var pos = s.PointerPosition;
        if (!pressed && !s.PointerPressed && !s.PointerReleased) IsPressOnUI = false;
        var hit = HitTest(pos);
        if (hit != hover) ChangeHover(hit, pos);

        if (s.PointerPressed) Begin(hit, pos);
        if (pressed && pos != lastPosition) Move(pos);
        if (s.PointerReleased && pressed) End(hit, pos);
        if (s.ScrollDelta != 0 && hit != null)
        {
            var ctx = Rent(UIEventType.MouseWheel, hit, pos);
            ctx.WheelDelta = -s.ScrollDelta;
            Bubble(hit, ctx);
            Return(ctx);
        }
        lastPosition = pos;
        if (Focus != null)
        {
            if (Focus.IsDisposed || !Focus.OnStage) Focus = null;
            else Focus.HandleKeys(s);
        }
    }

    private static void Begin(UIObject? hit, Vector2 pos)
    {
        pressed = true;
        pressTarget = hit;
        pressPosition = pos;
        clickCancelled = false;
        dropActive = false;
        dropData = null;
        dragCandidate = null;
        IsPressOnUI = hit != null;
        if (Focus != null && hit != Focus) SetFocus(null);
        if (hit == null) return;
        for (var o = hit; o != null; o = o.Parent)
        {
            if (!o.Draggable) continue;
            dragCandidate = o;
            break;
        }
        var ctx = Rent(UIEventType.TouchBegin, hit, pos);
        Bubble(hit, ctx);
        Return(ctx);
    }

    private static void Move(Vector2 pos)
    {
        var from = lastPosition;
        if (dragCandidate != null && dragging == null && Vector2.Distance(pos, pressPosition) >= DragThreshold && !dragCandidate.IsDisposed)
        {
            var start = Rent(UIEventType.DragStart, dragCandidate, pos);
            Deliver(dragCandidate, start);
            var cancelled = start.IsDefaultPrevented;
            Return(start);
            if (!cancelled)
            {
                dragging = dragCandidate;
                clickCancelled = true;
                from = pressPosition; // the object follows from where the press began
            }
            dragCandidate = null;
        }
        if (dragging != null && dragging.Parent != null)
        {
            var parent = dragging.Parent;
            var a = parent.GlobalToLocal(from) - parent.ChildrenOffset;
            var b = parent.GlobalToLocal(pos) - parent.ChildrenOffset;
            dragging.SetXY(dragging.X + b.X - a.X, dragging.Y + b.Y - a.Y);
            var dm = Rent(UIEventType.DragMove, dragging, pos);
            Deliver(dragging, dm);
            Return(dm);
        }
        var ctx = Rent(UIEventType.TouchMove, pressTarget, pos);
        if (pressTarget != null) Bubble(pressTarget, ctx);
        DeliverMonitors(ctx, pressTarget);
        Return(ctx);
    }

    private static void End(UIObject? hit, Vector2 pos)
    {
        pressed = false;
        var ctx = Rent(UIEventType.TouchEnd, hit, pos);
        if (hit != null) Bubble(hit, ctx);
        DeliverMonitors(ctx, hit);
        Return(ctx);
        for (var i = 0; i < MaxMonitors; i++) MonitorTargets[i] = null;

        if (dragging != null)
        {
            var de = Rent(UIEventType.DragEnd, dragging, pos);
            Deliver(dragging, de);
            Return(de);
            dragging = null;
        }
        if (dropActive)
        {
            dropActive = false;
            if (hit != null)
            {
                var drop = Rent(UIEventType.Drop, hit, pos);
                drop.Data = dropData;
                Bubble(hit, drop);
                Return(drop);
            }
            dropData = null;
        }
        var begin = pressTarget;
        pressTarget = null;
        dragCandidate = null;
        if (clickCancelled || begin == null || hit == null) return;
        var common = CommonAncestor(begin, hit);
        if (common == null || common is UIRoot) return;
        var now = GameTime.RealtimeSinceStartup;
        var count = common == lastClickTarget && now - lastClickTime <= DoubleClickTime ? 2 : 1;
        lastClickTarget = count == 2 ? null : common;
        lastClickTime = now;
        var click = Rent(UIEventType.Click, common, pos);
        click.ClickCount = count;
        Bubble(common, click);
        Return(click);
    }

    private static UIObject? CommonAncestor(UIObject a, UIObject b)
    {
        for (var x = a; x != null; x = x.Parent)
            for (var y = b; y != null; y = y.Parent)
                if (x == y) return x;
        return null;
    }

    private static void ChangeHover(UIObject? hit, Vector2 pos)
    {
        var old = hover;
        hover = hit;
        var common = old != null && hit != null ? CommonAncestor(old, hit) : null;
        for (var o = old; o != null && o != common; o = o.Parent)
        {
            if (o.IsDisposed) break;
            var ctx = Rent(UIEventType.RollOut, o, pos);
            Deliver(o, ctx);
            Return(ctx);
        }
        for (var o = hit; o != null && o != common; o = o.Parent)
        {
            var ctx = Rent(UIEventType.RollOver, o, pos);
            Deliver(o, ctx);
            Return(ctx);
        }
    }

    // monitors that did not get the event through the chain of `chainStart`
    private static void DeliverMonitors(UIEventContext ctx, UIObject? chainStart)
    {
        for (var i = 0; i < MaxMonitors; i++)
        {
            var m = MonitorTargets[i];
            if (m == null || MonitorIds[i] != ctx.TouchId || m.IsDisposed) continue;
            if (chainStart != null && IsInChain(chainStart, m)) continue;
            ctx.Reset(ctx.Type, m);
            ctx.Position = lastPosition;
            Deliver(m, ctx);
        }
    }

    private static bool IsInChain(UIObject start, UIObject target)
    {
        for (var o = start; o != null; o = o.Parent)
            if (o == target) return true;
        return false;
    }

    /// <summary>Raises an event on one object (no bubbling).</summary>
    public static void Raise(UIObject target, UIEventType type, object? data)
    {
        ArgumentNullException.ThrowIfNull(target);
        var ctx = Rent(type, target, lastPosition);
        ctx.Data = data;
        Deliver(target, ctx);
        Return(ctx);
    }

    /// <summary>Raises an event on an object, then on each parent until one stops it.</summary>
    public static void Bubble(UIObject target, UIEventType type, object? data)
    {
        ArgumentNullException.ThrowIfNull(target);
        var ctx = Rent(type, target, lastPosition);
        ctx.Data = data;
        Bubble(target, ctx);
        Return(ctx);
    }

    private static void Bubble(UIObject target, UIEventContext ctx)
    {
        for (var o = target; o != null; o = o.Parent)
        {
            Deliver(o, ctx);
            if (ctx.IsPropagationStopped) break;
        }
    }

    private static void Deliver(UIObject o, UIEventContext ctx)
    {
        ctx.Sender = o;
        o.HandleEvent(ctx);
        o.PeekListener(ctx.Type)?.Invoke(ctx);
    }

    private static UIEventContext Rent(UIEventType type, UIObject? initiator, Vector2 pos)
    {
        var ctx = ContextPool.Count > 0 ? ContextPool.Pop() : new UIEventContext();
        ctx.Reset(type, initiator);
        ctx.Position = pos;
        return ctx;
    }

    private static void Return(UIEventContext ctx)
    {
        ctx.Data = null;
        ctx.Sender = null;
        ctx.Initiator = null;
        ContextPool.Push(ctx);
    }

    /// <summary>Drops every reference the stage holds to a disposed or removed object.</summary>
    internal static void Forget(UIObject o)
    {
        if (hover == o) hover = null;
        if (pressTarget == o) pressTarget = null;
        if (dragCandidate == o) dragCandidate = null;
        if (dragging == o) dragging = null;
        if (lastClickTarget == o) lastClickTarget = null;
        if (Focus == o) Focus = null;
        RemoveTouchMonitor(o);
    }

    private static void ResetInput()
    {
        hover = pressTarget = dragCandidate = dragging = lastClickTarget = null;
        lastClickTime = double.NegativeInfinity;
        pressed = clickCancelled = dropActive = false;
        dropData = null;
        IsPressOnUI = false;
        Focus = null;
        Array.Clear(MonitorTargets);
        ContextPool.Clear();
    }
}
