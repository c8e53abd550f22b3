using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// Puts its object under physics: a body in <see cref="PhysicsWorld2D.Default"/> that follows the
/// transform's world X/Y and Z turn. Before each step a transform moved by the game teleports the
/// body; after it a dynamic body's pose is written back to the transform. Colliders on this object
/// and its children become the body's shapes (children at their placement when they attached).
/// Settings may be given before the component is enabled.
/// </summary>
public sealed class Body2D : Component, IPhysicsSync
{
    private static readonly List<Collider2D> ColliderScratch = new();

    private BodyKind2D kind = BodyKind2D.Dynamic;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private float gravityScale = 1f;
    private BodyConstraints2D constraints;
    private Vector2 velocity;
    private float angularVelocity;
    private bool isBullet;
    private Vector2 lastPosition;
    private float lastAngle;

    // the body taken out of the simulation while disabled, for the next enable
    private PhysicsBody2D? parked;

    /// <summary>The live body while enabled, else null.</summary>
    public PhysicsBody2D? Body { get; private set; }

    public BodyKind2D BodyType
    {
        get => kind;
        set
        {
            kind = value;
            if (Body != null) Body.Kind = value;
        }
    }

    public bool IsKinematic
    {
        get => kind == BodyKind2D.Kinematic;
        set => BodyType = value ? BodyKind2D.Kinematic : BodyKind2D.Dynamic;
    }

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive");
            mass = value;
            if (Body != null) Body.Mass = value;
        }
    }

    public float Drag
    {
        get => drag;
        set
        {
            drag = value;
            if (Body != null) Body.Drag = value;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = value;
            if (Body != null) Body.AngularDrag = value;
        }
    }

    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (Body != null) Body.GravityScale = value;
        }
    }

    public BodyConstraints2D Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body != null) Body.Constraints = value;
        }
    }

    public Vector2 Velocity
    {
        get => Body?.Velocity ?? velocity;
        set
        {
            velocity = value;
            if (Body != null) Body.Velocity = value;
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body?.AngularVelocity ?? angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value;
        }
    }

    public bool IsBullet
    {
        get => isBullet;
        set
        {
            isBullet = value;
            if (Body != null) Body.IsBullet = value;
        }
    }

    /// <summary>Body position (the transform's X/Y while disabled).</summary>
    public Vector2 Position
    {
        get
        {
            if (Body != null) return Body.Position;
            PlanePose.Read(Transform, out var p, out _);
            return p;
        }
    }

    /// <summary>Body angle in degrees.</summary>
    public float Rotation
    {
        get
        {
            if (Body != null) return Body.Rotation;
            PlanePose.Read(Transform, out _, out var a);
            return a;
        }
    }

    public bool IsSleeping => Body?.IsSleeping ?? false;

    public void Sleep() => Body?.Sleep();

    public void WakeUp() => Body?.WakeUp();

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force) => Body?.AddForce(force, mode);

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force) =>
        Body?.AddForceAtPosition(force, worldPoint, mode);

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force) => Body?.AddTorque(torque, mode);

    public void MovePosition(Vector2 position) => Body?.MovePosition(position);

    public void MoveRotation(float degrees) => Body?.MoveRotation(degrees);

    protected internal override void OnEnable()
    {
        var world = PhysicsWorld2D.Default;
        world.EnsureStepping();
        PlanePose.Read(Transform, out var pos, out var angle);
        // a body kept from the last time round comes back as it was; otherwise one is made
        var body = parked;
        parked = null;
        if (body == null || !world.UnparkBody(body, pos, angle))
        {
            if (body is { IsAlive: true }) body.World.DestroyBody(body);
            body = world.CreateBody(kind, pos, angle);
            body.Owner = this;
        }
        body.Kind = kind;
        body.Mass = mass;
        body.Drag = drag;
        body.AngularDrag = angularDrag;
        body.GravityScale = gravityScale;
        body.Constraints = constraints;
        body.IsBullet = isBullet;
        body.Velocity = velocity;
        body.AngularVelocity = angularVelocity;
        Body = body;
        lastPosition = pos;
        lastAngle = angle;
        world.AddSync(this);
        ReattachColliders();
    }

    protected internal override void OnDisable() => Release(true);

    protected internal override void OnDestroy()
    {
        Release(false);
        var kept = parked;
        parked = null;
        if (kept is { IsAlive: true }) kept.World.DestroyBody(kept);
    }

    private void Release(bool keep)
    {
        var body = Body;
        if (body == null) return;
        velocity = body.Velocity;
        angularVelocity = body.AngularVelocity;
        Body = null;
        body.World.RemoveSync(this);
        if (keep)
        {
            body.World.ParkBody(body);
            parked = body;
        }
        else
        {
            body.World.DestroyBody(body);
        }
        if (SceneObject is { IsDestroyed: false }) ReattachColliders();
    }

    private void ReattachColliders()
    {
        var list = ColliderScratch;
        list.Clear();
        SceneObject.GetComponentsInChildren(list);
        foreach (var c in list)
            if (c.IsActiveAndEnabled) c.Reattach();
        list.Clear();
    }

    void IPhysicsSync.BeforeStep(float dt)
    {
        var body = Body;
        if (body == null) return;
        PlanePose.Read(Transform, out var pos, out var angle);
        if (pos != lastPosition || !PlanePose.SameAngle(angle, lastAngle))
        {
            body.SetPoseDeferred(pos, angle);
            body.WakeUp();
            lastPosition = pos;
            lastAngle = angle;
        }
    }

    void IPhysicsSync.AfterStep()
    {
        var body = Body;
        if (body == null || body.Kind == BodyKind2D.Static) return;
        var pos = body.Position;
        var angle = body.Rotation;
        if (pos == lastPosition && PlanePose.SameAngle(angle, lastAngle)) return;
        PlanePose.Write(Transform, pos, angle);
        // keep what the transform reads back, so rounding is not taken for a move next step
        PlanePose.Read(Transform, out lastPosition, out lastAngle);
    }
}
