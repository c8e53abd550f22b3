namespace Engine.Scenes;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="SceneObject"/>.
/// Lifecycle: Awake → OnEnable → Start (before its first Update) → Update / FixedUpdate / LateUpdate
/// → OnDisable → OnDestroy. The main loop calls only the callbacks a type overrides.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    // Lifecycle bookkeeping kept by SceneWorld: slots in the per-callback lists (-1 = not listed).
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int NoticeSlot = -1;
    internal bool StartQueued;
    internal bool DestroyQueued;

    /// <summary>Routines this component owns that are still running (kept by the routine runner).</summary>
    internal int RoutineCount;

    /// <summary>The callbacks this component's type overrides (looked up once per type).</summary>
    internal readonly ComponentCallbacks Callbacks;

    protected Component()
    {
        InstanceId = SceneWorld.NextInstanceId();
        Callbacks = ComponentCallbackCache.Get(GetType());
    }

    /// <summary>A number unique to this component within the process.</summary>
    public int InstanceId { get; }

    /// <summary>The object this component is attached to. Set before Awake.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>True once destroyed (after the end of the frame in which Destroy was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>False for a destroyed component or one whose object is destroyed.</summary>
    public bool IsAlive => !IsDestroyed && SceneObject is { IsDestroyed: false };

    /// <summary>Whether the component takes part in updates while its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject?.OnComponentEnabledChanged(this, value);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && SceneObject is { ActiveInHierarchy: true } && !IsDestroyed;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>
    /// Starts a routine owned by this component; its first step runs now. The routine stops when it ends,
    /// when stopped, or when this component is destroyed or its object becomes inactive.
    /// Starting on an inactive or destroyed component logs an error and returns a finished handle.
    /// </summary>
    public Routines.Routine StartRoutine(System.Collections.IEnumerator routine)
    {
        if (!IsAlive || SceneObject is not { ActiveInHierarchy: true })
        {
            Logging.EngineLog.Error($"Routine not started: '{SceneObject?.Name}' ({GetType().Name}) is inactive or destroyed.");
            return Routines.Routine.Finished;
        }
        return Routines.RoutineRunner.Start(this, routine);
    }

    public void StopRoutine(Routines.Routine? routine) => Routines.RoutineRunner.Stop(routine);

    public void StopRoutine(System.Collections.IEnumerator? routine) => Routines.RoutineRunner.Stop(this, routine);

    public void StopAllRoutines() => Routines.RoutineRunner.StopAll(this);

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>App notices, forwarded by the host to every live component that overrides them.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";
}
