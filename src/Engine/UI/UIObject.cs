using System.Numerics;
using Engine.Render;

namespace Engine.UI;

/// <summary>
/// A node of the UI tree: a rectangle with position, size, scale, pivot, rotation, alpha and visibility,
/// events, gears and relations. Position is the top-left corner in the parent's space, or the pivot point
/// when the pivot is the anchor; scale and rotation turn about the pivot. Main thread only.
/// </summary>
public class UIObject
{
    private const float DegToRad = MathF.PI / 180f;
    private static readonly int EventTypeCount = Enum.GetValues<UIEventType>().Length;

    private float x, y, width, height;
    private float scaleX = 1f, scaleY = 1f;
    private float pivotX, pivotY;
    private bool pivotAsAnchor;
    private float rotation;
    private float rotationY;
    private float alpha = 1f;
    private bool visible = true;
    private string name = string.Empty;
    private UIEventListener?[]? listeners;
    private UIRelations? relations;
    internal readonly UIGear?[] Gears = new UIGear?[UIGear.KindCount];
    internal List<UIRelations>? Dependents; // relations of other objects that follow this one
    internal bool GearHidden;
    internal bool ApplyingGear;

    /// <summary>The id of the object inside its package item (empty for objects made in code).</summary>
    public string Id { get; internal set; } = string.Empty;

    public string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    public UIComponent? Parent { get; internal set; }

    /// <summary>The package item this object was made from, or null.</summary>
    public UIPackageItem? PackageItem { get; internal set; }

    /// <summary>"ui://" address of the package item, or null.</summary>
    public string? ResourceURL => PackageItem?.Url;

    /// <summary>Free text the package gives the object.</summary>
    public string? Data { get; set; }

    /// <summary>Free object slot for the game.</summary>
    public object? UserObject { get; set; }

    /// <summary>Extra text slot for the game.</summary>
    public string? TextTag { get; set; }

    /// <summary>The group this object belongs to (its sibling), or null.</summary>
    public UIGroup? Group { get; set; }

    /// <summary>False: the object and everything inside it are skipped by hit tests.</summary>
    public bool Touchable { get; set; } = true;

    /// <summary>False: the object's own area takes no touch (a component's children still can).</summary>
    public bool Opaque { get; set; } = true;

    /// <summary>A touch that moves on this object drags it.</summary>
    public bool Draggable { get; set; }

    public bool IsDisposed { get; private set; }

    public float X { get => x; set => SetXY(value, y); }

    public float Y { get => y; set => SetXY(x, value); }

    public Vector2 XY { get => new(x, y); set => SetXY(value.X, value.Y); }

    public float Width { get => width; set => SetSize(value, height); }

    public float Height { get => height; set => SetSize(width, value); }

    public Vector2 Size { get => new(width, height); set => SetSize(value.X, value.Y); }

    public float ScaleX { get => scaleX; set => SetScale(value, scaleY); }

    public float ScaleY { get => scaleY; set => SetScale(scaleX, value); }

    public Vector2 Scale { get => new(scaleX, scaleY); set => SetScale(value.X, value.Y); }

    /// <summary>Pivot as a fraction of the size (0,0 top-left; 1,1 bottom-right).</summary>
    public Vector2 Pivot => new(pivotX, pivotY);

    public bool PivotAsAnchor => pivotAsAnchor;

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation
    {
        get => rotation;
        set => rotation = value;
    }

    /// <summary>Degrees about the vertical axis (a card turning over): drawn as the width times its cosine, about the pivot.</summary>
    public float RotationY
    {
        get => rotationY;
        set => rotationY = value;
    }

    // the horizontal scale with the y rotation applied
    private float DrawScaleX => rotationY == 0f ? scaleX : scaleX * MathF.Cos(rotationY * DegToRad);

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Visible
    {
        get => visible;
        set
        {
            if (visible == value) return;
            visible = value;
            if (this is UIGroup g) g.OnVisibleChanged();
        }
    }

    /// <summary>Visible, allowed by its display gear and by its group.</summary>
    public bool IsShown => visible && !GearHidden && (Group == null || Group.IsShown);

    /// <summary>True when the object is reachable from the UI root.</summary>
    public bool OnStage
    {
        get
        {
            UIObject o = this;
            while (o.Parent != null) o = o.Parent;
            return o is UIRoot;
        }
    }

    /// <summary>The object's relations to other objects (made on first use).</summary>
    public UIRelations Relations => relations ??= new UIRelations(this);

    internal bool HasRelations => relations != null;

    public UIEventListener OnClick => Listener(UIEventType.Click);
    public UIEventListener OnTouchBegin => Listener(UIEventType.TouchBegin);
    public UIEventListener OnTouchMove => Listener(UIEventType.TouchMove);
    public UIEventListener OnTouchEnd => Listener(UIEventType.TouchEnd);
    public UIEventListener OnRollOver => Listener(UIEventType.RollOver);
    public UIEventListener OnRollOut => Listener(UIEventType.RollOut);
    public UIEventListener OnDragStart => Listener(UIEventType.DragStart);
    public UIEventListener OnDragMove => Listener(UIEventType.DragMove);
    public UIEventListener OnDragEnd => Listener(UIEventType.DragEnd);
    public UIEventListener OnDrop => Listener(UIEventType.Drop);
    public UIEventListener OnMouseWheel => Listener(UIEventType.MouseWheel);
    public UIEventListener OnChanged => Listener(UIEventType.Changed);
    public UIEventListener OnAddedToStage => Listener(UIEventType.AddedToStage);
    public UIEventListener OnRemovedFromStage => Listener(UIEventType.RemovedFromStage);
    public UIEventListener OnSizeChanged => Listener(UIEventType.SizeChanged);
    public UIEventListener OnPositionChanged => Listener(UIEventType.PositionChanged);

    /// <summary>The listener of an event (made on first use).</summary>
    public UIEventListener Listener(UIEventType type)
    {
        listeners ??= new UIEventListener?[EventTypeCount];
        return listeners[(int)type] ??= new UIEventListener(this, type);
    }

    internal UIEventListener? PeekListener(UIEventType type) => listeners?[(int)type];

    /// <summary>The gear of a kind, or null.</summary>
    public UIGear? GetGear(UIGearKind kind) => Gears[(int)kind];

    /// <summary>The first gear: the one that ties visibility to a controller page (null when absent).</summary>
    public UIGearDisplay? DisplayGear => Gears[(int)UIGearKind.Display] as UIGearDisplay;

    public void SetXY(float newX, float newY)
    {
        if (newX == x && newY == y) return;
        var dx = newX - x;
        var dy = newY - y;
        x = newX;
        y = newY;
        if (this is UIGroup g) g.MoveMembers(dx, dy);
        if (Dependents != null)
            for (var i = 0; i < Dependents.Count; i++) Dependents[i].OnTargetMoved(this, dx, dy);
        if (!ApplyingGear) Gears[(int)UIGearKind.XY]?.RecordCurrent();
        PeekListener(UIEventType.PositionChanged)?.Call();
    }

    public void SetSize(float newWidth, float newHeight)
    {
        if (newWidth < 0) newWidth = 0;
        if (newHeight < 0) newHeight = 0;
        if (newWidth == width && newHeight == height) return;
        var dw = newWidth - width;
        var dh = newHeight - height;
        var oldW = width;
        var oldH = height;
        width = newWidth;
        height = newHeight;
        OnSizeChangedInternal();
        if (Dependents != null)
            for (var i = 0; i < Dependents.Count; i++) Dependents[i].OnTargetResized(this, dw, dh, oldW, oldH);
        if (!ApplyingGear) Gears[(int)UIGearKind.Size]?.RecordCurrent();
        PeekListener(UIEventType.SizeChanged)?.Call();
    }

    public void SetScale(float sx, float sy)
    {
        scaleX = sx;
        scaleY = sy;
    }

    /// <summary>Sets the pivot; with <paramref name="asAnchor"/> the position names the pivot point.</summary>
    public void SetPivot(float px, float py, bool asAnchor = false)
    {
        pivotX = px;
        pivotY = py;
        pivotAsAnchor = asAnchor;
    }

    /// <summary>Places the object in the middle of its parent (or of the root when it has none).</summary>
    public void Center()
    {
        var (pw, ph) = Parent != null ? (Parent.Width, Parent.Height) : (UIStage.Root.Width, UIStage.Root.Height);
        var px = pivotAsAnchor ? pivotX * width : 0;
        var py = pivotAsAnchor ? pivotY * height : 0;
        SetXY((pw - width) * 0.5f + px, (ph - height) * 0.5f + py);
    }

    /// <summary>Sizes the object to the UI root.</summary>
    public void MakeFullScreen() => SetSize(UIStage.Root.Width, UIStage.Root.Height);

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>Maps local points to the parent's child space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var pv = new Vector2(pivotX * width, pivotY * height);
            var origin = pivotAsAnchor ? new Vector2(x, y) - pv : new Vector2(x, y);
            var sx = DrawScaleX;
            if (sx == 1f && scaleY == 1f && rotation == 0f) return Matrix3x2.CreateTranslation(origin);
            return Matrix3x2.CreateTranslation(-pv) * Matrix3x2.CreateScale(sx, scaleY)
                * Matrix3x2.CreateRotation(rotation * DegToRad) * Matrix3x2.CreateTranslation(pv + origin);
        }
    }

    /// <summary>A point of the parent's child space in local space; false when the transform cannot be undone.</summary>
    internal bool ParentToLocal(Vector2 p, out Vector2 local)
    {
        if (DrawScaleX == 1f && scaleY == 1f && rotation == 0f)
        {
            local = pivotAsAnchor ? new Vector2(p.X - x + pivotX * width, p.Y - y + pivotY * height) : new Vector2(p.X - x, p.Y - y);
            return true;
        }
        if (Matrix3x2.Invert(LocalMatrix, out var inv))
        {
            local = Vector2.Transform(p, inv);
            return true;
        }
        local = default;
        return false;
    }

    /// <summary>Maps local points to the UI root's space.</summary>
    public Matrix3x2 RootMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p != null; p = p.Parent)
                m = m * Matrix3x2.CreateTranslation(p.ChildrenOffset) * p.LocalMatrix;
            return m;
        }
    }

    public Vector2 LocalToRoot(Vector2 local) => Vector2.Transform(local, RootMatrix);

    public Vector2 RootToLocal(Vector2 rootPoint) =>
        Matrix3x2.Invert(RootMatrix, out var inv) ? Vector2.Transform(rootPoint, inv) : Vector2.Zero;

    /// <summary>Local point to global (screen) pixels.</summary>
    public Vector2 LocalToGlobal(Vector2 local) => UIStage.RootToGlobal(LocalToRoot(local));

    public Vector2 GlobalToLocal(Vector2 global) => RootToLocal(UIStage.GlobalToRoot(global));

    /// <summary>A point of this object's space in the space of <paramref name="target"/> (null: the root).</summary>
    public Vector2 TransformPoint(Vector2 point, UIObject? target)
    {
        var r = LocalToRoot(point);
        return target == null ? r : target.RootToLocal(r);
    }

    /// <summary>The bounds of the object's rectangle in the root's space.</summary>
    public RectF RootBounds
    {
        get
        {
            var m = RootMatrix;
            var a = Vector2.Transform(Vector2.Zero, m);
            var b = Vector2.Transform(new Vector2(width, 0), m);
            var c = Vector2.Transform(new Vector2(0, height), m);
            var d = Vector2.Transform(new Vector2(width, height), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Frees the object: it leaves its parent, its relations and listeners are dropped.</summary>
    public virtual void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        RemoveFromParent();
        relations?.ClearAll();
        if (Dependents != null)
        {
            for (var i = Dependents.Count - 1; i >= 0; i--) Dependents[i].Remove(this);
            Dependents = null;
        }
        UIStage.Forget(this);
        UITweens.Kill(this);
        listeners = null;
    }

    /// <summary>Whether a point of local space hits the object itself (its children are tested apart).</summary>
    protected internal virtual bool HitTestSelf(Vector2 local) =>
        Opaque && local.X >= 0 && local.Y >= 0 && local.X < width && local.Y < height;

    /// <summary>Adds the object's draw commands. <paramref name="world"/> maps local points to screen pixels.</summary>
    protected internal virtual void Draw(DrawList list, in Matrix3x2 world, float parentAlpha)
    {
    }

    /// <summary>Runs before the listeners of an event that reaches this object; the toolkit's own behaviour.</summary>
    protected internal virtual void HandleEvent(UIEventContext context)
    {
    }

    /// <summary>Runs once per frame for objects on the stage that asked for it (text layouts, lists, scroll panes).</summary>
    protected internal virtual void UpdateFrame(float unscaledDeltaTime)
    {
    }

    protected virtual void OnSizeChangedInternal()
    {
    }

    internal void AfterGearsChanged() => GearHidden = Gears[(int)UIGearKind.Display] is UIGearDisplay d && !d.Allows;

    /// <summary>A draw command's rectangle, rotation and pivot for a local rectangle under a world transform.</summary>
    internal static void Place(ref DrawCommand cmd, in Matrix3x2 world, float lx, float ly, float w, float h)
    {
        var sx = MathF.Sqrt(world.M11 * world.M11 + world.M12 * world.M12);
        var sy = MathF.Sqrt(world.M21 * world.M21 + world.M22 * world.M22);
        var origin = Vector2.Transform(new Vector2(lx, ly), world);
        cmd.Dest = new RectF(origin.X, origin.Y, w * sx, h * sy);
        if (world.M12 != 0f)
        {
            cmd.Rotation = MathF.Atan2(world.M12, world.M11) / DegToRad;
            cmd.PivotX = 0;
            cmd.PivotY = 0;
        }
    }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
