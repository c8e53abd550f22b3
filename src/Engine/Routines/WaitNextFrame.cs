namespace Engine.Routines;

/// <summary>Resumes at the routine stage of the next frame (the same as yielding null).</summary>
public sealed class WaitNextFrame
{
    internal WaitNextFrame() { }
}
