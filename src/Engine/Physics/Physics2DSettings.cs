using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Process-wide 2D physics settings: the 32-layer collision matrix, default gravity, automatic
/// stepping and whether queries see triggers. Main thread only. Every world reads the matrix
/// at the start of its next step (or query), so a change takes effect on existing contacts then.
/// </summary>
public static class Physics2DSettings
{
    public const int LayerCount = 32;

    // bit j of Masks[i] set: layer i collides with layer j (kept symmetric)
    private static readonly uint[] Masks = CreateAllColliding();

    static Physics2DSettings() => ContinuousCollision = false;

    /// <summary>Bumped on every matrix change; worlds compare it to refilter their shapes.</summary>
    public static int MatrixVersion { get; private set; }

    /// <summary>Gravity given to worlds when they are created.</summary>
    public static Vector2 DefaultGravity { get; set; } = new(0f, -9.81f);

    /// <summary>When false, the loop no longer steps the default world (call Step yourself).</summary>
    public static bool AutoSimulation { get; set; } = true;

    /// <summary>Whether ray casts and overlap queries report trigger colliders.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether layers <paramref name="a"/> and <paramref name="b"/> collide (both directions).</summary>
    public static void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        var before = Masks[a];
        if (collide)
        {
            Masks[a] |= 1u << b;
            Masks[b] |= 1u << a;
        }
        else
        {
            Masks[a] &= ~(1u << b);
            Masks[b] &= ~(1u << a);
        }
        if (before != Masks[a]) MatrixVersion++;
    }

    /// <summary>Makes the two layers ignore each other (or collide again with <paramref name="ignore"/> false).</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => SetLayerCollision(a, b, !ignore);

    public static bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (Masks[a] & (1u << b)) == 0;
    }

    /// <summary>Bit mask of the layers that collide with <paramref name="layer"/>.</summary>
    public static uint GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return Masks[layer];
    }

    /// <summary>
    /// Continuous collision of fast bodies against static ones. Off by default: the library then
    /// builds two small vertex lists per candidate contact every step (about 90 bytes), which the
    /// frame loop cannot afford. With it off a body faster than its own size per step can tunnel.
    /// Library-wide (all worlds).
    /// </summary>
    public static bool ContinuousCollision
    {
        get => nkast.Aether.Physics2D.Settings.ContinuousPhysics;
        set => nkast.Aether.Physics2D.Settings.ContinuousPhysics = value;
    }

    /// <summary>Every layer collides with every other again; defaults restored (tests and restart).</summary>
    public static void Reset()
    {
        for (var i = 0; i < LayerCount; i++) Masks[i] = uint.MaxValue;
        MatrixVersion++;
        DefaultGravity = new Vector2(0f, -9.81f);
        AutoSimulation = true;
        QueriesHitTriggers = true;
        ContinuousCollision = false;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layer must be 0..31");
    }

    private static uint[] CreateAllColliding()
    {
        var m = new uint[LayerCount];
        Array.Fill(m, uint.MaxValue);
        return m;
    }
}
