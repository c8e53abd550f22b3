using Engine.Particles;
using Engine.Scenes;
using Engine.Timing;

namespace ProjectApp.Foundation;

/// <summary>
/// Steps the object's particle system (with its child systems) by real time every frame, so it moves
/// whatever the time scale. The system still runs its own scaled step as well: at time scale 1 it moves
/// at twice the speed.
/// </summary>
public sealed class ParticaleUnscaledTime : Component
{
    private ParticleEmitter? particle;
    private double lastTime;

    protected override void Start()
    {
        particle = GetComponent<ParticleEmitter>();
        lastTime = GameTime.RealtimeSinceStartup;
    }

    protected override void Update()
    {
        var now = GameTime.RealtimeSinceStartup;
        particle!.Simulate((float)(now - lastTime), withChildren: true, restart: false);
        lastTime = now;
    }
}
