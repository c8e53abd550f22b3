using Engine.Particles;
using Engine.Scenes;
using Engine.Timing;

namespace ProjectApp.Foundation;

/// <summary>
/// Steps the object's particle system (with its child systems) by real time every frame, so it moves
/// at real speed whatever the time scale. While enabled it takes those systems off the frame's own scaled
/// step, so they move once per frame, not twice.
/// </summary>
public sealed class ParticaleUnscaledTime : Component
{
    private readonly List<ParticleEmitter> systems = new();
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
        var seconds = (float)(now - lastTime);
        lastTime = now;
        // the system and every system below it, as the frame finds them (children may come and go)
        systems.Clear();
        particle!.SceneObject.GetComponentsInChildren(systems);
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].SteppedByOwner = true;
            systems[i].Simulate(seconds, withChildren: false, restart: false);
        }
        systems.Clear();
    }

    protected override void OnDisable() => HandBack();

    protected override void OnDestroy() => HandBack();

    // Without this component the systems go back to the frame's own step.
    private void HandBack()
    {
        if (particle == null) return;
        systems.Clear();
        particle.SceneObject.GetComponentsInChildren(systems);
        for (var i = 0; i < systems.Count; i++) systems[i].SteppedByOwner = false;
        systems.Clear();
    }
}
