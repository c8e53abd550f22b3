namespace Engine.Particles;

/// <summary>Emit <see cref="Count"/> particles when the emitter's cycle time passes <see cref="Time"/>. A value type.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
