/*
 * Follows one pooled effect from its first showing through its timed return to its reuse, and
 * checks requests that cannot be served. The pool moves the object between GetRoot and
 * ReleaseRoot, and the fixture supplies the template and runs the frames that let the lifetime
 * pass.
 */
using System.Numerics;
using Engine.Scenes;
using Game.Tests.Resources;
using ProjectApp.Gameplay;

namespace Game.Tests.Gameplay;

[Collection("Log")]
public sealed class EffectPoolTests : IDisposable
{
    private readonly ResourceTestEnv env = new();

    public void Dispose() => env.Dispose();

    [Fact]
    public void An_effect_shows_for_its_lifetime_then_returns_and_is_handed_out_again()
    {
        env.WriteTemplate("Effect/boom/boom", "Boom");
        var released = 0;
        SceneObject? shown = null;
        var effect = EffectPool.PlayEffect("Effect/boom/boom", new Vector3(3, 4, 0), 0.2f, () => released++, o => shown = o)!;
        Assert.Same(effect, shown);
        Assert.Equal(new Vector3(3, 4, 0), effect.Transform.Position);
        Assert.Equal("GetRoot", effect.Transform.Parent!.Name);
        // Enough frames for the lifetime of 0.2 seconds to run out.
        env.Frames(30);
        Assert.Equal(1, released);
        Assert.False(effect.ActiveSelf);
        Assert.Equal("ReleaseRoot", effect.Transform.Parent!.Name);

        EffectPool.PlayEffect(new PlayEffectData { templatePath = "Effect/boom/boom", pos = Vector3.One, duration = 5f });
        // The old reference is active again, which proves that the pool reused the object and did
        // not create a second one.
        Assert.True(effect.ActiveSelf);
        // A request of the wrong type must be ignored without an exception, and an unknown
        // template gives null.
        EffectPool.PlayEffect("not an effect request");
        Assert.Null(EffectPool.PlayEffect("Effect/none/none", Vector3.Zero, 1f, null, null));
    }
}
