/*
 * Moves a component's children by keeping one clamped scroll position and writing its negation to
 * the owner's ChildrenOffset. Touch events, the wheel, the setters and the glide after a drag all
 * end in SetPos, which limits the position, shifts the children and raises Scroll. HandleEvent
 * turns a press and its moves into a drag and leaves a velocity behind; Update then spends that
 * velocity frame by frame once the touch has ended.
 */
using System.Numerics;

namespace Engine.UI;

[Flags]
public enum UIScrollDirection
{
    Vertical = 1,
    Horizontal = 2,
    Both = Vertical | Horizontal,
}

/// <summary>
/// Scrolls a component's children inside its rectangle: dragging, the wheel, or code. The scroll position
/// runs from 0 to content size − view size on each axis; the children are offset by its negation.
/// </summary>
public sealed class UIScrollPane
{
    /// <summary>Pixels one wheel step moves.</summary>
    public const float WheelStep = 60f;

    private Vector2 pos;
    private Vector2 contentSize;
    /// <summary>
    /// Once true it stays true, so children are no longer measured after the first SetContentSize.
    /// </summary>
    private bool contentSizeSet;
    private bool tracking;
    private bool dragging;
    private Vector2 pressGlobal;
    private Vector2 pressPos;
    /// <summary>
    /// Pointer travel of the latest drag move in root units, not per second. It has the pointer's
    /// sign, so it is subtracted from the position.
    /// </summary>
    private Vector2 velocity;
    private Vector2 lastGlobal;

    internal UIScrollPane(UIComponent owner, UIScrollDirection direction)
    {
        Owner = owner;
        Direction = direction;
    }

    public UIComponent Owner { get; }

    public UIScrollDirection Direction { get; set; }

    /// <summary>Whether a touch drag scrolls.</summary>
    public bool TouchEffect { get; set; } = true;

    /// <summary>Whether the pane keeps moving after a drag.</summary>
    public bool Inertia { get; set; } = true;

    public UIEventListener OnScroll => Owner.Listener(UIEventType.Scroll);

    public float PosX => pos.X;

    public float PosY => pos.Y;

    public float ViewWidth => Owner.Width;

    public float ViewHeight => Owner.Height;

    /// <summary>The extent of the children (measured each frame unless set).</summary>
    public Vector2 ContentSize
    {
        get
        {
            if (!contentSizeSet) contentSize = MeasureChildren();
            return contentSize;
        }
    }

    /// <summary>The x of the inner container (the negated horizontal scroll position).</summary>
    public float ContainerX
    {
        get => -pos.X;
        set => SetPosX(-value);
    }

    public float ContainerY
    {
        get => -pos.Y;
        set => SetPosY(-value);
    }

    public bool IsDragging => dragging;

    /// <summary>
    /// Zero when the content fits the view, which also avoids dividing by zero.
    /// </summary>
    public float PercX => MaxX > 0 ? pos.X / MaxX : 0;

    public float PercY => MaxY > 0 ? pos.Y / MaxY : 0;

    /// <summary>
    /// Furthest position: content 500 in a view of 200 gives 300. Reading it walks the children
    /// unless the content size was set.
    /// </summary>
    private float MaxX => Math.Max(0, ContentSize.X - ViewWidth);

    private float MaxY => Math.Max(0, ContentSize.Y - ViewHeight);

    /// <summary>Fixes the content size (virtual lists know theirs without children).</summary>
    public void SetContentSize(float width, float height)
    {
        contentSize = new Vector2(width, height);
        contentSizeSet = true;
        // Clamps again under the new limits: at 800, shrinking the content to 500 with a view of
        // 200 moves to 300.
        SetPos(pos);
    }

    public void SetPosX(float x) => SetPos(new Vector2(x, pos.Y));

    public void SetPosY(float y) => SetPos(new Vector2(pos.X, y));

    public void SetPercY(float p) => SetPosY(p * MaxY);

    public void SetPercX(float p) => SetPosX(p * MaxX);

    public void ScrollTop() => SetPosY(0);

    public void ScrollBottom() => SetPosY(MaxY);

    /// <summary>Scrolls the least that shows a rectangle of the owner's child space.</summary>
    public void ScrollToView(float x, float y, float width, float height)
    {
        var p = pos;
        if ((Direction & UIScrollDirection.Vertical) != 0)
        {
            // With a view of 100 at position 0, a rectangle at 150 of height 30 gives 150 + 30 -
            // 100 = 80.
            if (y < p.Y) p.Y = y;
            else if (y + height > p.Y + ViewHeight) p.Y = y + height - ViewHeight;
        }
        if ((Direction & UIScrollDirection.Horizontal) != 0)
        {
            if (x < p.X) p.X = x;
            else if (x + width > p.X + ViewWidth) p.X = x + width - ViewWidth;
        }
        SetPos(p);
    }

    public void ScrollToView(UIObject child)
    {
        ArgumentNullException.ThrowIfNull(child);
        ScrollToView(child.X, child.Y, child.Width, child.Height);
    }

    private void SetPos(Vector2 p)
    {
        // An axis missing from Direction is pinned to 0, whatever the caller asked for.
        p.X = (Direction & UIScrollDirection.Horizontal) != 0 ? Math.Clamp(p.X, 0, MaxX) : 0;
        p.Y = (Direction & UIScrollDirection.Vertical) != 0 ? Math.Clamp(p.Y, 0, MaxY) : 0;
        // An unchanged position raises no event, so pushing against an end stays silent. The new
        // position is stored before the list and listeners run, so they read the current value.
        if (p == pos) return;
        pos = p;
        Owner.ChildrenOffset = -pos;
        if (Owner is UIList list) list.OnScrolled();
        UIStage.Raise(Owner, UIEventType.Scroll, null);
    }

    internal void OnViewSizeChanged() => SetPos(pos);

    private Vector2 MeasureChildren()
    {
        // Starting at zero means children lying wholly at negative coordinates add nothing, and an
        // empty owner measures zero.
        var max = Vector2.Zero;
        for (var i = 0; i < Owner.NumChildren; i++)
        {
            var c = Owner.GetChildAt(i);
            if (!c.IsShown) continue;
            max = Vector2.Max(max, new Vector2(c.X + c.Width * c.ScaleX, c.Y + c.Height * c.ScaleY));
        }
        return max;
    }

    internal void HandleEvent(UIEventContext context)
    {
        // This also turns off the wheel; the position setters still work.
        if (!TouchEffect) return;
        switch (context.Type)
        {
            case UIEventType.TouchBegin:
                tracking = true;
                dragging = false;
                velocity = Vector2.Zero;
                pressGlobal = lastGlobal = context.Position;
                pressPos = pos;
                // Monitoring keeps moves and the end coming when the pointer leaves the owner.
                UIStage.AddTouchMonitor(context.TouchId, Owner);
                break;
            case UIEventType.TouchMove when tracking:
                var delta = (context.Position - pressGlobal) / UIStage.ContentScale;
                // A one-axis pane counts only travel along its axis, so a sideways swipe does not
                // start a vertical scroll.
                var along = Direction switch
                {
                    UIScrollDirection.Vertical => Math.Abs(delta.Y),
                    UIScrollDirection.Horizontal => Math.Abs(delta.X),
                    _ => delta.Length(),
                };
                // The threshold is in screen pixels, so the root-unit travel is scaled back: 12
                // pixels at scale 2 is 6 units, then 12 again.
                if (!dragging && along * UIStage.ContentScale >= UIStage.DragThreshold)
                {
                    dragging = true;
                    UIStage.CancelClick();
                }
                if (dragging)
                {
                    velocity = (context.Position - lastGlobal) / UIStage.ContentScale;
                    // Measured from the press, not the last move, so clamping at an end adds no
                    // drift.
                    SetPos(pressPos - delta);
                }
                lastGlobal = context.Position;
                context.StopPropagation();
                break;
            case UIEventType.TouchEnd when tracking:
                tracking = false;
                dragging = false;
                if (!Inertia) velocity = Vector2.Zero;
                break;
            case UIEventType.MouseWheel:
                var step = context.WheelDelta * WheelStep;
                // A pane scrolling both ways uses the wheel for the vertical axis only.
                if ((Direction & UIScrollDirection.Vertical) != 0) SetPosY(pos.Y + step);
                else SetPosX(pos.X + step);
                context.StopPropagation();
                break;
        }
    }

    internal void Update(float dt)
    {
        if (tracking || velocity == Vector2.Zero) return;
        // per-frame velocity fading out over about a third of a second
        velocity *= MathF.Max(0, 1f - dt * 6f);
        // At 60 frames a second each frame keeps 0.9 of the velocity; below half a unit the glide
        // stops.
        if (velocity.LengthSquared() < 0.25f) velocity = Vector2.Zero;
        else SetPos(pos - velocity);
    }
}
