using Engine.App;
using Engine.Assets;
using Engine.Audio;
using Engine.Input;
using Engine.Render;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// The main loop of one process. Each <see cref="Frame"/> runs, in this fixed order:
/// input → fixed steps → updates → routines → late updates → tweens → UI → draw → end-of-frame work.
/// Windowed and headless hosts drive the same loop. Main thread only. A frame allocates nothing of its own.
/// </summary>
public sealed partial class GameLoop
{
    /// <summary>Most fixed steps one frame runs; time beyond that is dropped so a long frame never spirals.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private double fixedAccumulator;

    /// <summary>A loop on the clock it owns; it becomes <see cref="Current"/> and frame time starts over on it.</summary>
    public GameLoop(IClock clock, IRenderBackend? render, IInputBackend? input, IAudioBackend? audio)
    {
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Render = render;
        InputBackend = input;
        Audio = audio ?? new NullAudioBackend();
        Current = this;
        Logging.EngineLog.MainThreadId = Environment.CurrentManagedThreadId;
        GameTime.Reset();
    }

    /// <summary>The one clock of the process: <see cref="GameTime"/>, timers, socket time-outs and wall time read it.</summary>
    public IClock Clock { get; }

    /// <summary>Null when headless: the draw list is built but not drawn.</summary>
    public IRenderBackend? Render { get; }

    public IInputBackend? InputBackend { get; }

    public IAudioBackend Audio { get; }

    public DrawList DrawList { get; } = new();

    /// <summary>Colour the back end clears the surface with before drawing.</summary>
    public Color32 ClearColor { get; set; } = Color32.Black;

    /// <summary>The loop of this process, set when it is created (engine systems reach the draw list and audio through it).</summary>
    public static GameLoop? Current { get; internal set; }

    /// <summary>Set when the game asked to quit (or the window was closed).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True while <see cref="Frame"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Fixed steps run by the last frame.</summary>
    public int LastFixedSteps { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs one whole frame.</summary>
    public void Frame()
    {
        if (InFrame) throw new InvalidOperationException("Frame() called from inside a frame.");
        InFrame = true;
        try
        {
            RunStages();
        }
        finally
        {
            InFrame = false;
        }
        if (Application.QuitRequested) QuitRequested = true;
    }

    private void RunStages()
    {
        Profiling.Profiler.BeginFrame();
        GameTime.BeginFrame();
        var dt = GameTime.DeltaTime;

        // input
        InputBackend?.Poll(Engine.Input.Input.State);
        Engine.Input.Input.OnPolled();
        UIStage.ProcessInput();
        LoopSystems.Run(LoopStage.Input, dt);
        AssetStore.CompletePending();

        // fixed steps on scaled time
        RunFixedSteps(dt);

        // updates
        SceneWorld.RunPendingStarts();
        SceneWorld.RunUpdate();
        LoopSystems.Run(LoopStage.Update, dt);

        RoutineRunner.RunFrame();
        LoopSystems.Run(LoopStage.Routines, dt);

        SceneWorld.RunLateUpdate();
        LoopSystems.Run(LoopStage.LateUpdate, dt);

        TweenEngine.Update(dt, GameTime.UnscaledDeltaTime);
        LoopSystems.Run(LoopStage.Tweens, dt);

        UIStage.Update(GameTime.UnscaledDeltaTime);
        LoopSystems.Run(LoopStage.UI, dt);

        // draw
        DrawList.Clear();
        LoopSystems.Run(LoopStage.Draw, dt);
        UIStage.Draw(DrawList);
        Engine.UI.Immediate.GuiPass.Run(DrawList);
        DrawList.Sort();
        Render?.Draw(DrawList, ClearColor);

        // end of frame
        RoutineRunner.RunEndOfFrame();
        SceneWorld.ProcessDestroyQueue();
        Application.SaveChangedPreferences();
        Audio.Update();
        LoopSystems.Run(LoopStage.EndOfFrame, dt);
        Engine.Input.Input.EndFrame();
        Profiling.Profiler.EndFrame();
    }

    private void RunFixedSteps(float dt)
    {
        var step = GameTime.FixedDeltaTime;
        var steps = 0;
        if (step > 0)
        {
            fixedAccumulator += dt;
            while (fixedAccumulator >= step)
            {
                if (steps == MaxFixedStepsPerFrame)
                {
                    fixedAccumulator %= step; // drop the whole steps beyond the cap
                    break;
                }
                GameTime.EnterFixedStep();
                try
                {
                    SceneWorld.RunFixedUpdate();
                    LoopSystems.Run(LoopStage.FixedStep, step);
                }
                finally
                {
                    GameTime.ExitFixedStep();
                }
                RoutineRunner.RunFixedStep();
                fixedAccumulator -= step;
                steps++;
            }
        }
        LastFixedSteps = steps;
    }
}
