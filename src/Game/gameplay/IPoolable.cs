namespace ProjectApp.Gameplay;

/// <summary>A pooled component: the kind it was made from, its pool, and the three pool notices.</summary>
public interface IPoolable<T> where T : Engine.Scenes.Component, IPoolable<T>
{
    int PoolId { get; set; }

    TemplatePool<T>? Pool { get; set; }

    void OnCreate();

    void OnSpawn();

    void OnDespawn();
}
