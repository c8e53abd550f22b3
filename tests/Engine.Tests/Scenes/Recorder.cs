/*
 * Logs each lifecycle callback and lets a test run its own code from Awake, Start and Update
 * through the delegate fields. The entry is written before the delegate runs, so it precedes
 * whatever the delegate causes and stays even if the delegate throws.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

/// <summary>Writes every lifecycle callback as "name:Callback" into a shared log.</summary>
public class Recorder : Component
{
    public static readonly List<string> Log = new();

    public Action<Recorder>? OnUpdate;
    public Action<Recorder>? OnStart;
    /// <summary>
    /// On an active object AddComponent runs Awake before returning, so this must be set while the
    /// object is still inactive.
    /// </summary>
    public Action<Recorder>? OnAwake;

    protected internal override void Awake()
    {
        Log.Add($"{Name}:Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Log.Add($"{Name}:OnEnable");

    protected internal override void Start()
    {
        Log.Add($"{Name}:Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Log.Add($"{Name}:Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Log.Add($"{Name}:LateUpdate");

    protected internal override void FixedUpdate() => Log.Add($"{Name}:FixedUpdate");

    protected internal override void OnDisable() => Log.Add($"{Name}:OnDisable");

    protected internal override void OnDestroy() => Log.Add($"{Name}:OnDestroy");
}
