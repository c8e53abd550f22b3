namespace Engine.Input;

/// <summary>Fills the frame's input state from the window (pointer mapped into the design surface).</summary>
public interface IInputBackend
{
    void Poll(InputState state);
}
