using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// A collision shape on its object, in <see cref="PhysicsWorld2D.Default"/>. It becomes a shape of the
/// nearest enabled <see cref="Body2D"/> on this object or a parent, or else of a static body of
/// its own that follows the transform. Its physics layer is the object's <see cref="SceneObject.Layer"/>;
/// geometry is scaled by the transform's world scale. Disabling the collider removes its shape, which
/// also forgets every per-pair ignore it had.
/// </summary>
public abstract class Collider2D : Component, IContactHandler2D, IPhysicsSync
{
    private static readonly Contact2D SharedCollision = new();

    private Vector2 offset;
    private bool isTrigger;
    private float friction = 0.4f;
    private float bounciness;
    private PhysicsBody2D? ownBody;
    private Vector2 builtScale;
    private Vector2 lastPosition;
    private float lastAngle;

    // placement in the attached body's frame when attached to a rigidbody on a parent
    private Vector2 bodyOffset;
    private float bodyAngle;

    // the shape (and own body) taken out of the simulation while disabled, put back on the next enable
    // when nothing it was built from changed
    private PhysicsShape2D? parkedShape;
    private PhysicsBody2D? parkedOwnBody;
    private bool geometryChanged;

    /// <summary>The live shape while enabled, else null.</summary>
    public PhysicsShape2D? Shape { get; private set; }

    public Body2D? AttachedRigidbody { get; private set; }

    /// <summary>Centre of the geometry relative to the object, in its local (unscaled) units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            RebuildGeometry();
        }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (Shape != null) Shape.IsTrigger = value;
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            friction = value;
            if (Shape != null) Shape.Friction = value;
        }
    }

    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = value;
            if (Shape != null) Shape.Bounciness = value;
        }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>World bounds as of the last step or move; the object's position while disabled.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            if (Shape != null) return Shape.GetBounds();
            var p = Transform.Position;
            return (new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
        }
    }

    public bool OverlapPoint(Vector2 point) => Shape != null && Shape.ContainsPoint(point);

    /// <summary>The point of the collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 point) => Shape == null ? point : Shape.Body.World.ClosestPoint(Shape, point);

    /// <summary>Stops (or restarts) collisions between two colliders until either is disabled.</summary>
    public static void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        if (a.Shape == null || b.Shape == null) return;
        a.Shape.Body.World.IgnoreCollision(a.Shape, b.Shape, ignore);
    }

    public static bool GetIgnoreCollision(Collider2D a, Collider2D b) =>
        a.Shape != null && b.Shape != null && a.Shape.Body.World.GetIgnoreCollision(a.Shape, b.Shape);

    /// <summary>Gives the shape its geometry from the settings, with the plane scale and the body-frame placement applied.</summary>
    protected abstract void BuildGeometry(PhysicsShape2D shape, Vector2 scale, Vector2 offset, float angleDegrees);

    /// <summary>Call after a geometry setting changed.</summary>
    protected void RebuildGeometry()
    {
        if (Shape == null)
        {
            geometryChanged = true;
            return;
        }
        BuildInto(Shape);
    }

    protected internal override void OnEnable() => Attach();

    protected internal override void OnDisable() => Detach(true);

    protected internal override void OnDestroy()
    {
        Detach(false);
        DropParked();
    }

    internal void Reattach()
    {
        Detach(true);
        Attach();
    }

    private void Attach()
    {
        if (Shape != null) return;
        var world = PhysicsWorld2D.Default;
        world.EnsureStepping();
        PlanePose.Read(Transform, out var pos, out var angle);
        var rb = SceneObject.GetComponentInParent<Body2D>();
        PhysicsBody2D body;
        var reused = false;
        bool rebuild;
        if (rb is { Body: not null } && rb.IsActiveAndEnabled)
        {
            AttachedRigidbody = rb;
            body = rb.Body;
            var placeOffset = Vector2.Zero;
            var placeAngle = 0f;
            if (rb.SceneObject != SceneObject)
            {
                // placement in the body's frame, from the transforms (the body itself may not have caught up yet)
                PlanePose.Read(rb.Transform, out var bodyPos, out var bodyTurn);
                var (s, c) = MathF.SinCos(-bodyTurn * AetherMath.Deg2Rad);
                var d = pos - bodyPos;
                placeOffset = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
                placeAngle = angle - bodyTurn;
            }
            rebuild = placeOffset != bodyOffset || placeAngle != this.bodyAngle;
            reused = parkedOwnBody == null && parkedShape is { } kept && kept.Body == body && body.UnparkShape(kept);
            bodyOffset = placeOffset;
            this.bodyAngle = placeAngle;
        }
        else
        {
            AttachedRigidbody = null;
            var keptBody = parkedOwnBody;
            rebuild = bodyOffset != Vector2.Zero || bodyAngle != 0f;
            reused = keptBody != null && parkedShape is { } kept && kept.Body == keptBody &&
                     world.UnparkBody(keptBody, pos, angle) && keptBody.UnparkShape(kept);
            if (reused)
            {
                body = keptBody!;
                parkedOwnBody = null;
            }
            else
            {
                DropParked();
                body = world.CreateBody(BodyKind2D.Static, pos, angle);
                body.Owner = this;
            }
            ownBody = body;
            bodyOffset = Vector2.Zero;
            bodyAngle = 0f;
            lastPosition = pos;
            lastAngle = angle;
        }
        PhysicsShape2D shape;
        if (reused)
        {
            shape = parkedShape!;
            parkedShape = null;
        }
        else
        {
            DropParked();
            shape = body.AddEmptyShape();
            shape.Owner = this;
            shape.Handler = this;
        }
        shape.Layer = SceneObject.Layer;
        shape.IsTrigger = isTrigger;
        shape.Friction = friction;
        shape.Bounciness = bounciness;
        Shape = shape;
        if (!reused || rebuild || geometryChanged || ScaleMoved()) BuildInto(shape);
        geometryChanged = false;
        world.AddSync(this);
    }

    private void Detach(bool keep)
    {
        var shape = Shape;
        if (shape == null) return;
        Shape = null;
        AttachedRigidbody = null;
        var world = shape.Body.World;
        world.RemoveSync(this);
        if (keep && shape.IsAlive)
        {
            DropParked();
            shape.Body.ParkShape(shape);
            parkedShape = shape;
            if (ownBody != null)
            {
                world.ParkBody(ownBody);
                parkedOwnBody = ownBody;
                ownBody = null;
            }
            return;
        }
        if (shape.IsAlive) shape.Body.RemoveShape(shape);
        if (ownBody != null)
        {
            world.DestroyBody(ownBody);
            ownBody = null;
        }
    }

    // forgets what was kept from the last enable
    private void DropParked()
    {
        var kept = parkedShape;
        parkedShape = null;
        if (kept != null)
        {
            if (kept.IsParked && kept.Body.IsAlive) kept.Body.ForgetParkedShape(kept);
            kept.DropParked();
        }
        var keptBody = parkedOwnBody;
        parkedOwnBody = null;
        if (keptBody is { IsAlive: true }) keptBody.World.DestroyBody(keptBody);
    }

    // a scale read back through a parent change differs in the last bits: that is no change of geometry
    private bool ScaleMoved()
    {
        var scale = PlanePose.Scale(Transform);
        return !Near(scale.X, builtScale.X) || !Near(scale.Y, builtScale.Y);
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= 1e-5f * MathF.Max(MathF.Abs(a), MathF.Abs(b));

    private void BuildInto(PhysicsShape2D shape)
    {
        var scale = PlanePose.Scale(Transform);
        builtScale = scale;
        var local = this.offset * scale;
        var (s, c) = MathF.SinCos(bodyAngle * AetherMath.Deg2Rad);
        var offset = bodyOffset + new Vector2(local.X * c - local.Y * s, local.X * s + local.Y * c);
        BuildGeometry(shape, scale, offset, bodyAngle);
    }

    void IPhysicsSync.BeforeStep(float dt)
    {
        var shape = Shape;
        if (shape == null) return;
        var layer = SceneObject.Layer;
        if (shape.Layer != layer) shape.Layer = layer;
        if (ScaleMoved()) BuildInto(shape);
        if (ownBody == null) return;
        PlanePose.Read(Transform, out var pos, out var angle);
        if (pos == lastPosition && PlanePose.SameAngle(angle, lastAngle)) return;
        ownBody.SetPoseDeferred(pos, angle);
        lastPosition = pos;
        lastAngle = angle;
    }

    void IPhysicsSync.AfterStep() { }

    // a listener on this object or on the attached body's object
    bool IContactHandler2D.WantsTriggers => HasListener(SceneObject) || AttachedRigidbody is { } rb && rb.SceneObject != SceneObject && HasListener(rb.SceneObject);

    private static bool HasListener(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IContactListener2D && !components[i].IsDestroyed) return true;
        return false;
    }

    void IContactHandler2D.OnContact(in ContactNotice2D notice)
    {
        if (notice.Other.Owner is not Collider2D other || !IsAlive) return;
        Deliver(SceneObject, other, in notice);
        var rb = AttachedRigidbody;
        if (rb != null && rb.SceneObject != SceneObject && rb.IsAlive) Deliver(rb.SceneObject, other, in notice);
    }

    private void Deliver(SceneObject target, Collider2D other, in ContactNotice2D notice)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IContactListener2D listener || components[i].IsDestroyed) continue;
            if (notice.IsTrigger)
            {
                if (notice.Kind == ContactKind2D.Begin) listener.OnTriggerBegin2D(other);
                else listener.OnTriggerEnd2D(other);
                continue;
            }
            var collision = SharedCollision;
            collision.Set(this, other, in notice);
            try
            {
                if (notice.Kind == ContactKind2D.Begin) listener.OnContactBegin2D(collision);
                else listener.OnContactEnd2D(collision);
            }
            finally
            {
                collision.Clear();
            }
        }
    }
}
