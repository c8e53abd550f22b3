using Engine.Hosting;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// A 2D physics world: bodies and shapes, the fixed step, contact notices and queries.
/// Contact changes found during a step are recorded in a reused array and delivered to the shapes'
/// handlers after the step, so handlers may add, remove or move bodies. Layer masks are 32-bit,
/// bit i standing for layer i (-1: every layer). Main thread only.
/// <para>
/// The game's 3D physics calls act in the XY plane here: a ray from a camera through the pointer is a
/// point query at the pointer's world point (<see cref="OverlapPoint"/>), a sphere overlap is a circle
/// overlap of its XY section (<see cref="OverlapCircle"/>/<see cref="OverlapCircleAll"/>), the closest point
/// on a collider at a given pose is <see cref="ClosestPoint(PhysicsShape2D, Vector2, Vector2, float)"/>;
/// Z is ignored throughout.
/// </para>
/// <para>
/// Allocation: the library's contact objects are pooled by the library itself; the contact
/// handlers here are bound once, so a step allocates nothing once the pools and arrays have grown.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld2D
{
    /// <summary>Casts "without limit" stop at this distance.</summary>
    public const float MaxQueryDistance = 100_000f;

    private static PhysicsWorld2D? @default;

    static PhysicsWorld2D() => EngineRuntime.RegisterReset(() =>
    {
        ResetDefault();
        Physics2DSettings.Reset();
    });

    private readonly World world;
    private readonly List<PhysicsBody2D> bodies = new();
    private readonly List<IPhysicsSync> syncs = new();
    private readonly HashSet<long> ignoredPairs = new();
    private readonly Dictionary<long, int> touching = new();
    private readonly PhysicsStepSystem system;
    private PendingContact[] events = new PendingContact[64];
    private int eventCount;
    private int matrixVersion = int.MinValue;
    private bool stepping;

    public PhysicsWorld2D() : this(Physics2DSettings.DefaultGravity) { }

    public PhysicsWorld2D(Vector2 gravity)
    {
        world = new World(gravity.ToA());
        var contacts = world.ContactManager;
        // bound once: per-contact handlers must not allocate
        contacts.BeginContact = OnBeginContact;
        contacts.EndContact = OnEndContact;
        contacts.ContactFilter = ShouldPairCollide;
        system = new PhysicsStepSystem(this);
        rayCallback = OnRayFixture;
        queryCallback = OnQueryFixture;
        isPairOfRemovingShape = IsPairOfRemovingShape;
    }

    private readonly Predicate<long> isPairOfRemovingShape;

    /// <summary>The world the components use; made on first use.</summary>
    public static PhysicsWorld2D Default => @default ??= new PhysicsWorld2D();

    /// <summary>Drops the default world (tests and restart). Bodies of the old world are abandoned.</summary>
    public static void ResetDefault()
    {
        if (@default != null) LoopSystems.Unregister(@default.system);
        @default = null;
    }

    public Vector2 Gravity
    {
        get => world.Gravity.ToN();
        set => world.Gravity = value.ToA();
    }

    public int BodyCount => bodies.Count;

    /// <summary>Contacts the library keeps (touching or with overlapping bounds).</summary>
    public int ContactCount => world.ContactCount;

    public int StepCount { get; private set; }

    /// <summary>The loop system that steps this world at the fixed stage.</summary>
    public PhysicsStepSystem StepSystem => system;

    /// <summary>Registers this world's step with the loop (idempotent).</summary>
    public void EnsureStepping() => LoopSystems.Register(system);

    public PhysicsBody2D CreateBody(BodyKind2D kind, Vector2 position = default, float rotationDegrees = 0f)
    {
        ThrowIfStepping();
        var type = kind switch
        {
            BodyKind2D.Dynamic => BodyType.Dynamic,
            BodyKind2D.Kinematic => BodyType.Kinematic,
            _ => BodyType.Static,
        };
        var native = world.CreateBody(position.ToA(), rotationDegrees * AetherMath.Deg2Rad, type);
        var body = new PhysicsBody2D(this, native, kind);
        bodies.Add(body);
        return body;
    }

    /// <summary>Removes a body with its shapes; touching contacts end (notices after the next step).</summary>
    public void DestroyBody(PhysicsBody2D body)
    {
        if (body.World != this || !body.IsAlive) return;
        ThrowIfStepping();
        // end contacts while the fixtures still carry their shapes
        world.Remove(body.Native);
        foreach (var s in body.Shapes)
        {
            s.IsAlive = false;
            OnShapeRemoved(s);
        }
        body.IsAlive = false;
        if (!body.IsParked) bodies.Remove(body);
        body.IsParked = false;
    }

    /// <summary>
    /// Takes a body out of the simulation (no contacts, not stepped, not counted) and keeps it with its
    /// fixtures for <see cref="UnparkBody"/>, so a body that comes and goes builds nothing again.
    /// </summary>
    public void ParkBody(PhysicsBody2D body)
    {
        if (body.World != this || !body.IsAlive || body.IsParked) return;
        ThrowIfStepping();
        body.Native.Enabled = false;
        body.ResetStepWork();
        body.IsParked = true;
        bodies.Remove(body);
    }

    /// <summary>Puts a parked body back at a pose; false when it is not a parked body of this world.</summary>
    public bool UnparkBody(PhysicsBody2D body, Vector2 position, float rotationDegrees)
    {
        if (body.World != this || !body.IsAlive || !body.IsParked) return false;
        ThrowIfStepping();
        var p = position.ToA();
        body.Native.SetTransformIgnoreContacts(ref p, rotationDegrees * AetherMath.Deg2Rad);
        body.Native.Enabled = true;
        body.Native.Awake = true;
        body.IsParked = false;
        bodies.Add(body);
        foreach (var s in body.Shapes) s.ApplyFilter();
        return true;
    }

    /// <summary>Stops (or restarts) collisions between two shapes, whatever their layers.</summary>
    public void IgnoreCollision(PhysicsShape2D a, PhysicsShape2D b, bool ignore = true)
    {
        if (a == b) return;
        var key = PairKey(a.Id, b.Id);
        var changed = ignore ? ignoredPairs.Add(key) : ignoredPairs.Remove(key);
        if (!changed) return;
        ThrowIfStepping();
        a.Refilter();
        b.Refilter();
    }

    public bool GetIgnoreCollision(PhysicsShape2D a, PhysicsShape2D b) => ignoredPairs.Contains(PairKey(a.Id, b.Id));

    /// <summary>Advances the world by <paramref name="dt"/> seconds and then delivers contact notices.</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f)) return;
        ThrowIfStepping();
        SyncMatrix();
        for (var i = 0; i < syncs.Count; i++) syncs[i].BeforeStep(dt);
        var g = Gravity;
        for (var i = 0; i < bodies.Count; i++) bodies[i].BeforeStep(dt, g);
        stepping = true;
        try
        {
            world.Step(dt);
        }
        finally
        {
            stepping = false;
        }
        for (var i = 0; i < bodies.Count; i++) bodies[i].AfterStep();
        for (var i = 0; i < syncs.Count; i++) syncs[i].AfterStep();
        StepCount++;
        DispatchContacts();
    }

    /// <summary>Delivers the recorded contact notices now (also done at the end of every step).</summary>
    public void DispatchContacts()
    {
        // handlers may end contacts (removing shapes): those notices are appended and delivered here too
        for (var i = 0; i < eventCount; i++)
        {
            var e = events[i];
            Notify(e.A, e.B, in e, true);
            Notify(e.B, e.A, in e, false);
        }
        Array.Clear(events, 0, eventCount);
        eventCount = 0;
    }

    internal void AddSync(IPhysicsSync sync)
    {
        if (!syncs.Contains(sync)) syncs.Add(sync);
    }

    internal void RemoveSync(IPhysicsSync sync) => syncs.Remove(sync);

    internal void ThrowIfStepping()
    {
        if (stepping) throw new InvalidOperationException("bodies and shapes cannot change while the physics world steps");
    }

    internal void OnShapeRemoved(PhysicsShape2D shape)
    {
        if (ignoredPairs.Count == 0) return;
        // drop pair entries of the shape so the set does not grow with dead shapes
        removingShapeId = shape.Id;
        ignoredPairs.RemoveWhere(isPairOfRemovingShape);
    }

    private int removingShapeId;

    private bool IsPairOfRemovingShape(long key) => (int)(key >> 32) == removingShapeId || (int)key == removingShapeId;

    private void SyncMatrix()
    {
        if (matrixVersion == Physics2DSettings.MatrixVersion) return;
        matrixVersion = Physics2DSettings.MatrixVersion;
        foreach (var b in bodies)
            foreach (var s in b.Shapes)
                s.ApplyFilter();
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private bool ShouldPairCollide(Fixture a, Fixture b)
    {
        if (a.Tag is not PhysicsShape2D sa || b.Tag is not PhysicsShape2D sb) return true;
        if ((a.IsSensor || b.IsSensor) && !Wants(sa) && !Wants(sb)) return false;
        if (ignoredPairs.Count == 0) return true;
        return !ignoredPairs.Contains(PairKey(sa.Id, sb.Id));
    }

    private static bool Wants(PhysicsShape2D s) => s.Handler is { } h && h.WantsTriggers;

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not PhysicsShape2D a || contact.FixtureB.Tag is not PhysicsShape2D b) return true;
        var key = PairKey(a.Id, b.Id);
        touching.TryGetValue(key, out var n);
        touching[key] = n + 1;
        if (n > 0) return true; // another part of the same pair already touches
        ref var e = ref NextEvent();
        e.A = a;
        e.B = b;
        e.Kind = ContactKind2D.Begin;
        e.IsTrigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        e.VelocityA = contact.FixtureA.Body.LinearVelocity.ToN();
        e.VelocityB = contact.FixtureB.Body.LinearVelocity.ToN();
        var count = e.IsTrigger ? 0 : contact.Manifold.PointCount;
        e.PointCount = count;
        if (count > 0)
        {
            contact.GetWorldManifold(out var normal, out FixedArray2<AVec> points);
            e.Normal = normal.ToN();
            e.Point0 = points[0].ToN();
            e.Point1 = count > 1 ? points[1].ToN() : e.Point0;
        }
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not PhysicsShape2D a || contact.FixtureB.Tag is not PhysicsShape2D b) return;
        var key = PairKey(a.Id, b.Id);
        if (!touching.TryGetValue(key, out var n)) return;
        if (n > 1)
        {
            touching[key] = n - 1;
            return;
        }
        touching.Remove(key);
        ref var e = ref NextEvent();
        e.A = a;
        e.B = b;
        e.Kind = ContactKind2D.End;
        e.IsTrigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
    }

    private ref PendingContact NextEvent()
    {
        if (eventCount == events.Length) Array.Resize(ref events, events.Length * 2);
        ref var e = ref events[eventCount++];
        e = default;
        return ref e;
    }

    private static void Notify(PhysicsShape2D self, PhysicsShape2D other, in PendingContact e, bool selfIsA)
    {
        if (!self.IsAlive || self.Handler == null) return;
        var normal = selfIsA ? -e.Normal : e.Normal;
        var rel = selfIsA ? e.VelocityB - e.VelocityA : e.VelocityA - e.VelocityB;
        var notice = new ContactNotice2D(self, other, e.Kind, e.IsTrigger, normal, e.PointCount, e.Point0, e.Point1, rel);
        self.Handler.OnContact(in notice);
    }
}
