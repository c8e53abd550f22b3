using Engine.Audio;
using Engine.Input;
using Engine.Render;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>
/// The main loop of one process. Each <see cref="Frame"/> runs, in this fixed order:
/// input → fixed steps → updates → routines → late updates → tweens → UI → draw → end-of-frame work.
/// Windowed and headless hosts drive the same loop. Main thread only.
/// </summary>
public sealed partial class GameLoop
{
    public GameLoop(IClock clock, IRenderBackend? render, IInputBackend? input, IAudioBackend? audio)
    {
        Clock = clock;
        Render = render;
        InputBackend = input;
        Audio = audio ?? new NullAudioBackend();
    }

    public IClock Clock { get; }

    /// <summary>Null when headless: the draw list is built but not drawn.</summary>
    public IRenderBackend? Render { get; }

    public IInputBackend? InputBackend { get; }

    public IAudioBackend Audio { get; }

    public DrawList DrawList { get; } = new();

    /// <summary>The loop of this process, set when it is created (engine systems reach the draw list and audio through it).</summary>
    public static GameLoop? Current { get; internal set; }

    /// <summary>Set when the game asked to quit (or the window was closed).</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs one whole frame.</summary>
    public void Frame() => throw new NotImplementedException();
}
