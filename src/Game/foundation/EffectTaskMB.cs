using Engine.Scenes;
using Engine.Timing;

namespace ProjectApp.Foundation;

/// <summary>Runs <see cref="taskFunc"/> with its object once <see cref="duration"/> seconds of scaled time have passed (at once for 0).</summary>
public sealed class EffectTaskMB : Component
{
    public float duration = 2f;

    /// <summary>Nothing in this component reads it.</summary>
    public bool isFollowObj = true;

    public Action<SceneObject>? taskFunc;

    private bool isRunning;
    private float elapsed;

    public bool IsRunning => isRunning;

    protected override void Start() => StartTask();

    /// <summary>Runs at once for a duration of exactly 0; otherwise starts counting.</summary>
    public void StartTask()
    {
        if (duration == 0f) RunTask();
        else isRunning = true;
    }

    public void RunTask() => taskFunc?.Invoke(SceneObject);

    public void ResetTask()
    {
        elapsed = 0f;
        isRunning = false;
    }

    protected override void Update()
    {
        if (!isRunning) return;
        elapsed += GameTime.DeltaTime;
        if (duration <= elapsed)
        {
            isRunning = false;
            RunTask();
        }
    }

    /// <summary>A later enable does not restart the countdown; <see cref="StartTask"/> does.</summary>
    protected override void OnDisable() => ResetTask();
}
