/*
 * Builds each vector once, when the class is initialised, and exposes it read-only.
 */
using System.Numerics;

namespace ProjectApp.Foundation;

/// <summary>Shared 3D vectors.</summary>
public static class VectorConst
{
    public static readonly Vector3 Zero = Vector3.Zero;
    public static readonly Vector3 One = Vector3.One;
    /// <summary>
    /// Static initialisers run in textual order, so One must stay declared above this.
    /// </summary>
    public static readonly Vector3 Hundred = One * 100f;
    public static readonly Vector3 Half = new(0.5f, 0.5f, 0.5f);
    public static readonly Vector3 MirrorX = new(-1f, 1f, 1f);
}
