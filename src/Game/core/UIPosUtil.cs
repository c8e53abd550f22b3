using System.Numerics;
using Engine.Render;
using Engine.Scenes;
using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// Positions between a UI object's parent space, the UI root's space and world space; rectangles in root
/// space; keeping an object inside another; scene objects wrapped onto UI layers. The conversions need an
/// object with a parent. Main thread only.
/// </summary>
public static class UIPosUtil
{
    /// <summary>The UI toolkit behind the wrap operations; set by the UI layer.</summary>
    public static IUIToolkit? Toolkit { get; set; }

    public static Vector3 ParentToRoot(IUIObject obj, Vector3 point) => new(ParentOf(obj).LocalToRoot(new Vector2(point.X, point.Y)), 0f);

    public static Vector3 RootToParent(IUIObject obj, Vector3 point) => new(ParentOf(obj).RootToLocal(new Vector2(point.X, point.Y)), 0f);

    public static Vector3 GetPosInRoot(IUIObject obj) => ParentToRoot(obj, obj.Position);

    /// <summary>The object's position becomes the root point in its parent's space (z 0).</summary>
    public static void SetPosInRoot(IUIObject obj, Vector3 point) => obj.Position = RootToParent(obj, point);

    public static Vector3 ParentToWorld(IUIObject obj, Vector3 point) => CameraMgr.Instance.UIToWorldPoint(ParentToRoot(obj, point));

    public static Vector3 GetWorldPos(IUIObject obj) => ParentToWorld(obj, obj.Position);

    public static Vector3 WorldToParent(IUIObject obj, Vector3 worldPosition) => RootToParent(obj, CameraMgr.Instance.WorldToUIPoint(worldPosition));

    public static void SetPosByWorld(IUIObject obj, Vector3 worldPosition) => obj.Position = WorldToParent(obj, worldPosition);

    /// <summary>The root point over a scene object's world position (z 0).</summary>
    public static Vector3 GetPosInRoot(Transform placement)
    {
        var p = CameraMgr.Instance.WorldToUIPoint(placement.Position);
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>Puts a scene object at the world position under a root point.</summary>
    public static void SetPosInRoot(Transform placement, Vector3 point) => placement.Position = CameraMgr.Instance.UIToWorldPoint(point);

    public static Vector2 GetAnchorPivot(IUIObject obj) => obj.PivotAsAnchor ? obj.Pivot : Vector2.Zero;

    /// <summary>The object's rectangle in root space (scaled size, centred by its pivot).</summary>
    public static RectF GetGlobalRect(IUIObject obj)
    {
        var size = new Vector2(obj.Width * obj.ScaleX, obj.Height * obj.ScaleY);
        var offset = (new Vector2(0.5f, 0.5f) - GetAnchorPivot(obj)) * size;
        Vector2 centre;
        if (obj.Parent != null)
        {
            var p = GetPosInRoot(obj);
            centre = new Vector2(p.X, p.Y) + offset;
        }
        else
        {
            centre = offset;
        }
        return new RectF(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>Moves the object back inside the bounds object; one wider than the bounds gets both corrections.</summary>
    public static void ClampInside(IUIObject obj, IUIObject bounds)
    {
        var r = GetGlobalRect(obj);
        var b = GetGlobalRect(bounds);
        var p = GetPosInRoot(obj);
        if (r.X < b.X) p.X += b.X - r.X;
        if (r.X + r.Width > b.X + b.Width) p.X -= r.X + r.Width - (b.X + b.Width);
        if (r.Y < b.Y) p.Y += b.Y - r.Y;
        if (r.Y + r.Height > b.Y + b.Height) p.Y -= r.Y + r.Height - (b.Y + b.Height);
        SetPosInRoot(obj, p);
    }

    /// <summary>A new wrapper showing the scene object (its scale is not changed).</summary>
    public static UIObjectWrapper WrapObject(SceneObject obj) => new(obj);

    /// <summary>A graph holder on the UI layer, centred over the scene object's world position, showing it.</summary>
    public static IUIGraphHolder WrapToUILayer(SceneObject obj, int layer)
    {
        var toolkit = Toolkit ?? throw new InvalidOperationException("No UI toolkit is set.");
        var holder = toolkit.CreateGraphHolder();
        var world = obj.Transform.Position;
        holder.SetPivot(0.5f, 0.5f, true);
        toolkit.Root.AddChild(holder);
        holder.NativeObject = WrapObject(obj);
        toolkit.SetUILayer([holder], layer);
        SetPosByWorld(holder, world);
        return holder;
    }

    /// <summary>Detaches and returns the scene object a holder's wrapper shows (null without one); the holder is disposed either way.</summary>
    public static SceneObject? UnwrapFromGraph(IUIGraphHolder holder)
    {
        SceneObject? obj = null;
        if (holder.NativeObject is UIObjectWrapper wrapper)
        {
            obj = wrapper.Target;
            wrapper.Target = null;
        }
        holder.Dispose();
        return obj;
    }

    private static IUIContainer ParentOf(IUIObject obj) =>
        obj.Parent ?? throw new InvalidOperationException("The UI object has no parent container.");
}
