namespace Engine.Routines;

/// <summary>Resumes after the next fixed (physics) step. A frame may have no fixed step, then it waits longer.</summary>
public sealed class WaitFixedStep
{
    internal WaitFixedStep() { }
}
