using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI.Widgets;

namespace ProjectApp.Gameplay;

/// <summary>
/// The named states of a display object as short timed moves in code: "Show"/"Hide" fade the canvas group
/// over 0.15 s, "Add" gives a short pulse, "Normal"/"Perfect" pop in, "Rise" lifts the object and ends in
/// the fly label's destroy; other names are only remembered. A fade runs on beside a pulse or move played
/// during it (a window counting up its value still fades in whole). Unscaled time, so windows move while the
/// game is stopped. Main thread only.
/// </summary>
public sealed class HudAnimator : Component
{
    public const float FadeTime = 0.15f;
    public const float PulseTime = 0.12f;
    public const float RiseTime = 1f;
    public const float RiseHeight = 2f;

    private float clock = -1f;
    private float fadeClock = -1f;
    private bool fadingIn;
    private string move = ""; // the running move other than a fade
    private Vector3 baseScale = Vector3.One;
    private Vector3 start;
    private bool scaleKept;

    public string State { get; private set; } = "";

    /// <summary>Triggers set and not reset.</summary>
    public readonly HashSet<string> Triggers = new(StringComparer.Ordinal);

    /// <summary>States played so far, oldest first (kept short).</summary>
    public readonly List<string> History = new();

    /// <summary>The animator on the object or its nearest ancestor.</summary>
    public static HudAnimator? OnOrAbove(Transform? t)
    {
        for (; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<HudAnimator>() is { } a) return a;
        return null;
    }

    public void Play(string state)
    {
        if (!scaleKept)
        {
            baseScale = Transform.LocalScale;
            scaleKept = true;
        }
        if (state != State || History.Count == 0)
        {
            if (History.Count >= 16) History.RemoveAt(0);
            History.Add(state);
        }
        State = state;
        if (state is "Show" or "Hide")
        {
            fadingIn = state == "Show";
            fadeClock = 0f;
            Fade(0f);
            return;
        }
        move = state;
        clock = 0f;
        start = Transform.LocalPosition;
        Step(0f);
    }

    public void SetTrigger(string name) => Triggers.Add(name);

    public void ResetTrigger(string name) => Triggers.Remove(name);

    protected override void Update()
    {
        var dt = GameTime.UnscaledDeltaTime;
        if (fadeClock >= 0f)
        {
            fadeClock += dt;
            Fade(fadeClock);
        }
        if (clock < 0f) return;
        clock += dt;
        Step(clock);
    }

    private void Fade(float t)
    {
        var k = Math.Clamp(t / FadeTime, 0f, 1f);
        SetAlpha(fadingIn ? k : 1f - k);
        if (t >= FadeTime) fadeClock = -1f;
    }

    // the moves other than the fades
    private void Step(float t)
    {
        switch (move)
        {
            case "Add":
            case "Normal":
            case "Perfect":
            {
                var k = t >= PulseTime ? 1f : 1f + 0.15f * MathF.Sin(MathF.PI * t / PulseTime);
                Transform.LocalScale = baseScale * k;
                if (t >= PulseTime) clock = -1f;
                break;
            }
            case "Rise":
                Transform.LocalPosition = start + new Vector3(0f, RiseHeight * Math.Clamp(t / RiseTime, 0f, 1f), 0f);
                SetAlpha(1f - Math.Clamp((t - RiseTime * 0.6f) / (RiseTime * 0.4f), 0f, 1f));
                if (t >= RiseTime)
                {
                    clock = -1f;
                    GetComponent<FlyLabel>()?.Destroy();
                }
                break;
            default:
                clock = -1f;
                break;
        }
    }

    private void SetAlpha(float a)
    {
        var group = GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = a;
    }
}
