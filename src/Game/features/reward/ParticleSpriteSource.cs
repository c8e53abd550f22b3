using Engine.Particles;
using Engine.Scenes;
using ProjectApp.Gameplay;

namespace ProjectApp.Features.Reward;

/// <summary>Gives the particle emitter on its object a sprite from "Sprites/" (templates name particle sprites through it).</summary>
public sealed class ParticleSpriteSource : Component
{
    public string Sprite = "";
    public float PixelsPerUnit = 100f;

    protected override void Awake()
    {
        var emitter = GetComponent<ParticleEmitter>();
        if (emitter != null) emitter.Sprite ??= SpriteSource.Get(Sprite, PixelsPerUnit);
    }
}
