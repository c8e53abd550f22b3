namespace Engine.Routines;

/// <summary>Resumes at the end of the current frame, after drawing (the next frame's end when yielded there).</summary>
public sealed class WaitEndOfFrame
{
    internal WaitEndOfFrame() { }
}
