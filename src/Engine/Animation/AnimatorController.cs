/*
 * Holds the states, transitions and parameters of a state machine as three lists filled through
 * chained Add calls. It keeps no playback state: an Animator reads the lists, looks states up by
 * name hash and keeps the current state and parameter values itself. States and transitions are
 * read while it runs, but parameters are copied when the controller is assigned, so add them
 * before that.
 */
namespace Engine.Animation;

/// <summary>States, parameters and transitions an <see cref="Animator"/> runs. Shared data.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorStateInfo> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> parameters = new();

    public AnimatorController(string name = "controller") => Name = name;

    public string Name { get; }

    /// <summary>The state entered first (default: the first added).</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorStateInfo> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public IReadOnlyList<(string Name, AnimatorParameterType Type, float Default)> Parameters => parameters;

    /// <summary>The clips of the states, first use first, without repeats.</summary>
    public IReadOnlyList<AnimationClip> Clips
    {
        get
        {
            var list = new List<AnimationClip>();
            foreach (var s in states)
                if (s.Clip != null && !list.Contains(s.Clip)) list.Add(s.Clip);
            return list;
        }
    }

    public AnimatorController AddState(string name, AnimationClip? clip = null, float speed = 1f, bool? loop = null)
    {
        // Lookups go by hash, so the hash has to be unique: a different name with an equal hash is
        // refused too.
        if (FindState(Animator.StringToHash(name)) != null) throw new ArgumentException($"state \"{name}\" exists", nameof(name));
        // An explicit loop value wins; otherwise the state loops only if its clip wraps as Loop,
        // and a state without a clip does not.
        states.Add(new AnimatorStateInfo(name, clip, speed, loop ?? clip?.WrapMode == ClipWrapMode.Loop));
        DefaultState ??= name;
        return this;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        parameters.Add((name, type, defaultValue));
        return this;
    }

    public AnimatorController AddTransition(string? from, string to, bool hasExitTime = false, float exitTime = 1f, params AnimatorCondition[] conditions)
    {
        // Order matters: the Animator takes the first transition in this list that passes its
        // tests.
        transitions.Add(new AnimatorTransition(from, to, conditions, hasExitTime, exitTime));
        return this;
    }

    public AnimatorStateInfo? FindState(int hash)
    {
        foreach (var s in states)
            if (s.Hash == hash) return s;
        return null;
    }
}
