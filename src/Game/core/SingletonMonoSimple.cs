using Engine.Scenes;

namespace ProjectApp.Core;

/// <summary>Component singleton that never creates itself: the component last brought to life is the instance.</summary>
public abstract class SingletonMonoSimple<T> : Component where T : SingletonMonoSimple<T>
{
    private static T? instance;

    public static T? Instance => instance;

    protected override void Awake() => instance = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
