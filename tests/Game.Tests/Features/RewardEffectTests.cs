/*
 * Loads each reward effect by name from the real asset folder and checks that it can emit. The
 * constructor resets the static game state before it starts the engine and sets the asset root,
 * and Dispose resets it again for the next test.
 */
using Engine.Assets;
using Engine.Particles;
using Engine.Scenes;
using Game.Tests.Core;
using Game.Tests.Support;

namespace Game.Tests.Features;

/// <summary>The reward windows' particle effects load from their templates with their sprites and emit.</summary>
[Collection("core")]
public sealed class RewardEffectTests : IDisposable
{
    public RewardEffectTests()
    {
        GameStatics.Reset();
        CoreState.StartEngine();
        AssetStore.Root = LaunchRun.AssetsRoot;
    }

    public void Dispose() => GameStatics.Reset();

    [Theory]
    [InlineData("fx_caidai")]
    [InlineData("fx_zuanshi_texiao")]
    [InlineData("fx_fanpai_texiao")]
    [InlineData("fx_guang")]
    public void Each_effect_is_a_particle_emitter_with_its_sprite_that_emits_on_real_time(string name)
    {
        var template = AssetStore.Load<SceneTemplate>("Effect/" + name);
        Assert.NotNull(template);
        var fx = template!.Instantiate(null);
        var emitter = fx.GetComponent<ParticleEmitter>();
        Assert.NotNull(emitter);
        Assert.NotNull(emitter!.Sprite);
        Assert.True(emitter.UseUnscaledTime);
        // Steps the emitter half a second from a fresh start without running frames, so the
        // particle count depends on the template alone.
        emitter.Simulate(0.5f, restart: true);
        Assert.True(emitter.ParticleCount > 0);
    }
}
