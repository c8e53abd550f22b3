namespace Engine.Routines;

/// <summary>Resumes once the predicate returns true; checked once per frame at the routine stage. Reusable.</summary>
public sealed class WaitUntil : IRoutineWait
{
    private readonly Func<bool> _predicate;

    public WaitUntil(Func<bool> predicate) => _predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    public bool KeepWaiting => !_predicate();
}
