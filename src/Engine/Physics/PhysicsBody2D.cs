using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// A body of a <see cref="PhysicsWorld2D"/> with its shapes. Positions are world units, angles
/// degrees (counter-clockwise), angular velocity degrees per second. Main thread only; do not
/// change bodies from another thread or while the world steps.
/// </summary>
public sealed class PhysicsBody2D
{
    private readonly List<PhysicsShape2D> shapes = new(1);
    private BodyKind2D kind;
    private float mass = 1f;
    private float gravityScale = 1f;
    private BodyConstraints2D constraints;

    // per-step work
    private Vector2 frozenPosition;
    private bool hasMoveTarget;
    private Vector2 moveTarget;
    private bool hasRotateTarget;
    private float rotateTarget;
    private Vector2 savedVelocity;
    private float savedAngular;

    /// <summary>
    /// The library moves a body at most this far in one step (a constant of the library): faster
    /// bodies are slowed to it. At 60 steps a second that is 120 units per second.
    /// </summary>
    public const float MaxSweep = 2f;

    internal PhysicsBody2D(PhysicsWorld2D world, Body native, BodyKind2D kind)
    {
        World = world;
        Native = native;
        this.kind = kind;
        native.Tag = this;
        native.SleepingAllowed = true;
    }

    public PhysicsWorld2D World { get; }

    internal Body Native { get; }

    /// <summary>The component that made this body (a Body2D or a collider's own static body), or null.</summary>
    public object? Owner { get; set; }

    public bool IsAlive { get; internal set; } = true;

    /// <summary>Out of the simulation and kept for reuse (see <see cref="PhysicsWorld2D.ParkBody"/>).</summary>
    public bool IsParked { get; internal set; }

    public IReadOnlyList<PhysicsShape2D> Shapes => shapes;

    public BodyKind2D Kind
    {
        get => kind;
        set
        {
            if (kind == value) return;
            kind = value;
            Native.BodyType = value switch
            {
                BodyKind2D.Dynamic => BodyType.Dynamic,
                BodyKind2D.Kinematic => BodyType.Kinematic,
                _ => BodyType.Static,
            };
            ApplyMass();
        }
    }

    public Vector2 Position
    {
        get => Native.Position.ToN();
        set
        {
            Native.SetTransform(value.ToA(), Native.Rotation);
            WakeAfterMove();
        }
    }

    /// <summary>Angle in degrees.</summary>
    public float Rotation
    {
        get => Native.Rotation * AetherMath.Rad2Deg;
        set
        {
            Native.SetTransform(Native.Position, value * AetherMath.Deg2Rad);
            WakeAfterMove();
        }
    }

    /// <summary>Teleports the body (no sweep, contacts re-evaluated next step).</summary>
    public void SetPose(Vector2 position, float rotationDegrees)
    {
        Native.SetTransform(position.ToA(), rotationDegrees * AetherMath.Deg2Rad);
        WakeAfterMove();
    }

    /// <summary>Teleports without searching for new contacts now (they are found in the next step).</summary>
    internal void SetPoseDeferred(Vector2 position, float rotationDegrees)
    {
        var p = position.ToA();
        Native.SetTransformIgnoreContacts(ref p, rotationDegrees * AetherMath.Deg2Rad);
        WakeAfterMove();
    }

    // a moved body must be awake (or, for a static one, its touching bodies) or its contacts go stale
    private void WakeAfterMove()
    {
        if (kind != BodyKind2D.Static)
        {
            Native.Awake = true;
            return;
        }
        for (var edge = Native.ContactList; edge != null; edge = edge.Next) edge.Other.Awake = true;
    }

    public Vector2 Velocity
    {
        get => Native.LinearVelocity.ToN();
        set => Native.LinearVelocity = value.ToA();
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Native.AngularVelocity * AetherMath.Rad2Deg;
        set => Native.AngularVelocity = value * AetherMath.Deg2Rad;
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => Native.LinearDamping;
        set => Native.LinearDamping = MathF.Max(0f, value);
    }

    public float AngularDrag
    {
        get => Native.AngularDamping;
        set => Native.AngularDamping = MathF.Max(0f, value);
    }

    /// <summary>Multiplier of the world's gravity for this body (0: weightless).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            Native.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>Mass in kilograms, independent of the shapes' areas (default 1).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive");
            mass = value;
            ApplyMass();
        }
    }

    public BodyConstraints2D Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            Native.FixedRotation = (value & BodyConstraints2D.FreezeRotation) != 0;
            if ((value & BodyConstraints2D.FreezePosition) != 0) Native.Awake = true;
            ApplyMass();
        }
    }

    /// <summary>Whether the body takes part in the simulation at all.</summary>
    public bool Enabled
    {
        get => Native.Enabled;
        set => Native.Enabled = value;
    }

    public bool IsAwake
    {
        get => Native.Awake;
        set => Native.Awake = value;
    }

    public bool IsSleeping => !Native.Awake;

    public bool SleepingAllowed
    {
        get => Native.SleepingAllowed;
        set => Native.SleepingAllowed = value;
    }

    /// <summary>Continuous collision against other dynamic bodies (fast small bodies).</summary>
    public bool IsBullet
    {
        get => Native.IsBullet;
        set => Native.IsBullet = value;
    }

    public void Sleep() => Native.Awake = false;

    public void WakeUp() => Native.Awake = true;

    public PhysicsShape2D AddBox(Vector2 size, Vector2 offset = default, float angleDegrees = 0f)
    {
        var s = NewShape();
        s.SetBox(size, offset, angleDegrees);
        return s;
    }

    public PhysicsShape2D AddCircle(float radius, Vector2 offset = default)
    {
        var s = NewShape();
        s.SetCircle(radius, offset);
        return s;
    }

    public PhysicsShape2D AddPolygon(ReadOnlySpan<Vector2> points, Vector2 offset = default)
    {
        var s = NewShape();
        s.SetPolygon(points, offset);
        return s;
    }

    /// <summary>Removes a shape; its touching contacts end (notices follow after the next step).</summary>
    public void RemoveShape(PhysicsShape2D shape)
    {
        if (shape.Body != this || !shape.IsAlive) return;
        World.ThrowIfStepping();
        foreach (var f in shape.Fixtures) Native.Remove(f);
        shape.ClearFixtures();
        shape.IsAlive = false;
        shapes.Remove(shape);
        World.OnShapeRemoved(shape);
        OnShapesChanged();
    }

    /// <summary>
    /// Takes a shape out of the simulation but keeps its fixtures for <see cref="UnparkShape"/>: contacts end
    /// and its per-pair ignores are forgotten as on removal, and nothing is built again on return.
    /// </summary>
    internal void ParkShape(PhysicsShape2D shape)
    {
        if (shape.Body != this || !shape.IsAlive) return;
        World.ThrowIfStepping();
        foreach (var f in shape.Fixtures) Native.Remove(f);
        shape.IsAlive = false;
        shape.IsParked = true;
        shapes.Remove(shape);
        World.OnShapeRemoved(shape);
        OnShapesChanged();
    }

    /// <summary>Puts a parked shape of this body back; false when it cannot come back here.</summary>
    internal bool UnparkShape(PhysicsShape2D shape)
    {
        if (shape.Body != this || !shape.IsParked || !IsAlive) return false;
        World.ThrowIfStepping();
        foreach (var f in shape.Fixtures) Native.Add(f);
        shape.IsParked = false;
        shape.IsAlive = true;
        shapes.Add(shape);
        shape.ApplyFilter();
        OnShapesChanged();
        return true;
    }

    /// <summary>A parked shape that will not come back: its pair entries are gone already, so only its fixtures go.</summary>
    internal void ForgetParkedShape(PhysicsShape2D shape)
    {
        if (shape.Body != this || !shape.IsParked) return;
        shape.DropParked();
    }

    internal void ResetStepWork()
    {
        hasMoveTarget = false;
        hasRotateTarget = false;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (kind != BodyKind2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Native.ApplyLinearImpulse(force.ToA());
        else Native.ApplyForce(force.ToA());
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (kind != BodyKind2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Native.ApplyLinearImpulse(force.ToA(), worldPoint.ToA());
        else Native.ApplyForce(force.ToA(), worldPoint.ToA());
    }

    /// <summary>Torque (or angular impulse) in the library's units: newton-metres, radians.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (kind != BodyKind2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Native.ApplyAngularImpulse(torque);
        else Native.ApplyTorque(torque);
    }

    /// <summary>Moves the body to <paramref name="position"/> during the next step, sweeping through contacts.</summary>
    public void MovePosition(Vector2 position)
    {
        hasMoveTarget = true;
        moveTarget = position;
        Native.Awake = true;
    }

    /// <summary>Turns the body to <paramref name="degrees"/> during the next step.</summary>
    public void MoveRotation(float degrees)
    {
        hasRotateTarget = true;
        rotateTarget = degrees;
        Native.Awake = true;
    }

    /// <summary>A shape without geometry yet; give it one with SetBox, SetCircle or SetPolygon.</summary>
    internal PhysicsShape2D AddEmptyShape() => NewShape();

    private PhysicsShape2D NewShape()
    {
        World.ThrowIfStepping();
        var s = new PhysicsShape2D(this);
        shapes.Add(s);
        return s;
    }

    internal void OnShapesChanged() => ApplyMass();

    private void ApplyMass()
    {
        if (kind != BodyKind2D.Dynamic || Native.FixtureList.Count == 0) return;
        var m0 = Native.Mass;
        var i0 = Native.Inertia;
        Native.Mass = mass;
        if (m0 > 0f && !Native.FixedRotation) Native.Inertia = i0 * (mass / m0);
    }

    internal void BeforeStep(float dt, Vector2 gravity)
    {
        if (!Native.Enabled) return;
        if (hasMoveTarget || hasRotateTarget)
        {
            savedVelocity = Velocity;
            savedAngular = Native.AngularVelocity;
            if (hasMoveTarget && Vector2.DistanceSquared(moveTarget, Position) > MaxSweep * MaxSweep)
            {
                // farther than the library moves a body in one step: jump there instead of sweeping
                SetPoseDeferred(moveTarget, Rotation);
                hasMoveTarget = false;
            }
            if (dt > 0f)
            {
                if (hasMoveTarget) Native.LinearVelocity = ((moveTarget - Position) / dt).ToA();
                if (hasRotateTarget) Native.AngularVelocity = (rotateTarget * AetherMath.Deg2Rad - Native.Rotation) / dt;
            }
        }
        if (kind != BodyKind2D.Dynamic) return;
        if ((constraints & BodyConstraints2D.FreezeRotation) != 0) Native.AngularVelocity = 0f;
        if (gravityScale != 1f && gravityScale != 0f && Native.Awake)
            Native.ApplyForce((gravity * (gravityScale * Native.Mass)).ToA());
        if ((constraints & BodyConstraints2D.FreezePosition) != 0)
        {
            frozenPosition = Position;
            var v = Native.LinearVelocity;
            if ((constraints & BodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
            if ((constraints & BodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
            Native.LinearVelocity = v;
        }
    }

    internal void AfterStep()
    {
        if (!Native.Enabled) return;
        if (hasMoveTarget || hasRotateTarget)
        {
            if (hasMoveTarget) Native.LinearVelocity = kind == BodyKind2D.Dynamic ? savedVelocity.ToA() : default;
            if (hasRotateTarget) Native.AngularVelocity = kind == BodyKind2D.Dynamic ? savedAngular : 0f;
            hasMoveTarget = false;
            hasRotateTarget = false;
        }
        if (kind != BodyKind2D.Dynamic || (constraints & BodyConstraints2D.FreezePosition) == 0) return;
        var p = Native.Position;
        var v = Native.LinearVelocity;
        if ((constraints & BodyConstraints2D.FreezePositionX) != 0)
        {
            p.X = frozenPosition.X;
            v.X = 0f;
        }
        if ((constraints & BodyConstraints2D.FreezePositionY) != 0)
        {
            p.Y = frozenPosition.Y;
            v.Y = 0f;
        }
        if (p.X != Native.Position.X || p.Y != Native.Position.Y)
        {
            var angle = Native.Rotation;
            Native.SetTransformIgnoreContacts(ref p, angle);
        }
        Native.LinearVelocity = v;
    }

    public override string ToString() => $"{kind} body at {Position}";
}
