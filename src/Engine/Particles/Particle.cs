using System.Numerics;
using Engine.Render;

namespace Engine.Particles;

/// <summary>One live particle. A value type kept in the emitter's fixed array.</summary>
public struct Particle
{
    /// <summary>In the emitter's local frame or in the world, by the simulation space.</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
    public Color32 StartColor;
    public Color32 Color;
}
