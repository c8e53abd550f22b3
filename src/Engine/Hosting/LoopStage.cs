namespace Engine.Hosting;

/// <summary>The fixed stages of one frame, in the order the loop runs them.</summary>
public enum LoopStage
{
    /// <summary>After input is polled.</summary>
    Input,

    /// <summary>Once per fixed step, after the components' FixedUpdate (physics steps here).</summary>
    FixedStep,

    /// <summary>After the components' Update.</summary>
    Update,

    /// <summary>After routines resumed.</summary>
    Routines,

    /// <summary>After the components' LateUpdate.</summary>
    LateUpdate,

    /// <summary>After tweens advanced.</summary>
    Tweens,

    /// <summary>UI toolkit work (layout, transitions, events).</summary>
    UI,

    /// <summary>Renderers add their commands to the draw list here, before it is sorted and drawn.</summary>
    Draw,

    /// <summary>After drawing: destroys, preference auto-save and other end-of-frame work.</summary>
    EndOfFrame,
}
