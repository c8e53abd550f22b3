namespace Engine.Routines;

/// <summary>Resumes once the predicate returns false; checked once per frame at the routine stage. Reusable.</summary>
public sealed class WaitWhile : IRoutineWait
{
    private readonly Func<bool> predicate;

    public WaitWhile(Func<bool> predicate) => this.predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    public bool KeepWaiting => predicate();
}
