using Engine.Animation;

namespace ProjectApp.Foundation;

/// <summary>Helpers over the engine's state-machine animator (layer 0 only). Main thread only.</summary>
public static class AnimatorUtil
{
    private const int LayerIndex = 0;
    private const float StartTime = 0f;

    public static int NameToHash(string name) => Animator.StringToHash(name);

    public static void PlayAnim(Animator animator, int hash) => animator.Play(hash);

    public static void PlayAnim(Animator animator, string name) => animator.Play(name, LayerIndex, StartTime);

    public static bool HasState(Animator animator, string name) => animator.HasState(LayerIndex, Animator.StringToHash(name));

    /// <summary>Advances by 0 seconds so a state just set takes effect this frame.</summary>
    public static void ApplyNow(Animator animator) => animator.Advance(0f);

    public static float GetNormalizedTime(Animator animator) => animator.NormalizedTime;

    /// <summary>(1 / frameRate) × frames × 30 × 0.033333335, left to right in single precision.</summary>
    public static float FramesToTime(int frames, int frameRate)
    {
        var t = 1f / frameRate;
        t *= frames;
        t *= 30f;
        t *= 0.033333335f;
        return t;
    }

    /// <summary>Length of the controller's first clip of that name; 0 for a missing animator, name, controller or clip.</summary>
    public static float GetClipLength(Animator? animator, string? clipName)
    {
        if (animator == null || string.IsNullOrEmpty(clipName)) return 0f;
        var controller = animator.Controller;
        if (controller == null) return 0f;
        foreach (var clip in controller.Clips)
        {
            if (clip.Name == clipName) return clip.Length;
        }
        return 0f;
    }

    /// <summary>
    /// Plays a clip on the animator's object outside its state machine, in game time: through a clip player on
    /// the object (added when missing), which is left in place.
    /// </summary>
    public static void PlayClipByGraph(Animator animator, AnimationClip clip)
    {
        var player = animator.SceneObject.GetOrAddComponent<ClipPlayer>();
        player.AddClip(clip);
        player.Play(clip.Name);
    }

    /// <summary>Adds an event to the clip playing now on layer 0 when it has that name.</summary>
    public static void AddClipEvent(Animator animator, string clipName, float time, string functionName, float value)
    {
        var clip = animator.Controller?.FindState(animator.CurrentStateHash)?.Clip;
        if (clip != null && clip.Name == clipName) clip.AddEvent(new ClipEvent(time, functionName, value));
    }

    /// <summary>A copy of the controller in which each given clip replaces the controller's clip of the same name.</summary>
    public static AnimatorController CreateOverrideController(AnimatorController controller, AnimationClip[] clips)
    {
        var result = new AnimatorController(controller.Name);
        foreach (var s in controller.States)
        {
            var clip = s.Clip;
            if (clip != null)
            {
                foreach (var replacement in clips)
                {
                    if (replacement.Name == clip.Name) clip = replacement;
                }
            }
            result.AddState(s.Name, clip, s.Speed, s.Loop);
        }
        result.DefaultState = controller.DefaultState;
        foreach (var (name, type, value) in controller.Parameters) result.AddParameter(name, type, value);
        foreach (var t in controller.Transitions) result.AddTransition(t.From, t.To, t.HasExitTime, t.ExitTime, [.. t.Conditions]);
        return result;
    }

    /// <summary>Gives the target an override of the source's controller with the given clips.</summary>
    public static void OverrideClips(Animator source, Animator target, AnimationClip[] clips) =>
        target.Controller = CreateOverrideController(source.Controller!, clips);

    public static float EvaluateCurve(AnimationCurve curve, float t) => curve.Evaluate(t);
}
