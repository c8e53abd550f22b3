namespace Engine.Routines;

/// <summary>Resumes once the predicate returns true; checked once per frame at the routine stage. Reusable.</summary>
public sealed class WaitUntil : IRoutineWait
{
    private readonly Func<bool> predicate;

    public WaitUntil(Func<bool> predicate) => this.predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    public bool KeepWaiting => !predicate();
}
