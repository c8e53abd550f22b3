using Engine.Particles;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>Particle-system helpers. Main thread only.</summary>
public static class ParticleUtil
{
    /// <summary>Restarts every active particle system in the object's subtree from time 0, each on its own turn (children not started with it).</summary>
    public static void Play(SceneObject obj)
    {
        var emitters = new List<ParticleEmitter>();
        obj.GetComponentsInChildren(emitters);
        foreach (var emitter in emitters)
        {
            emitter.Time = 0f;
            emitter.Play(withChildren: false);
        }
    }
}
