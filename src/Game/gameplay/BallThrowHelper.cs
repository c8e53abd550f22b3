/*
 * Runs the thrower's clips on one clock that is negative while nothing plays. Play starts a clip
 * and picks its sprite, Update advances the clock and fires the timed events, and FixedUpdate
 * refreshes the playback rate from the lane. The throw's events go to the parent Level found in
 * Start, and without one they do nothing.
 */
using System.Globalization;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;

namespace ProjectApp.Gameplay;

/// <summary>
/// The thrower's looks and clips: "Idle"; "Level{n}_Throw", which raises <see cref="ThrowFromHand"/> at
/// <see cref="ReleaseAt"/> and <see cref="EndThrowing"/> at its end; "Win", back to idle at its end. Clip
/// time runs at 1 + (speed upgrade − 100) / 100 on a bought lane.
/// </summary>
public sealed class BallThrowHelper : Component
{
    public const string IdleState = "Idle";
    public const string WinState = "Win";

    public static string ThrowStateOf(int thrower) => "Level" + thrower.ToString(CultureInfo.InvariantCulture) + "_Throw";

    public string IdleSprite = "";
    public string ThrowSprite = "";
    public string WinSprite = "";
    public float PixelsPerUnit = 40f;
    public float ThrowSeconds = 0.5f;
    public float ReleaseAt = 0.3f;
    public float WinSeconds = 0.8f;
    public int ThrowAmimID;

    public Level? parentLevel;
    public float TimeScale = 1f;
    private SpriteRenderer? look;
    private float clock = -1f;
    private bool throwing;
    private bool released;

    public string State { get; private set; } = IdleState;

    protected override void Awake() => look = GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        // Climbs to the nearest ancestor holding a Level; one assigned beforehand is kept.
        for (var t = Transform.Parent; t != null && parentLevel == null; t = t.Parent) parentLevel = t.SceneObject.GetComponent<Level>();
    }

    public void Play(string state)
    {
        State = state;
        if (state == IdleState)
        {
            PlayIdle();
            return;
        }
        clock = 0f;
        // Any state but idle and win counts as a throw. Restarting before ReleaseAt drops the
        // pending release.
        throwing = state != WinState;
        released = false;
        if (throwing) PlayThrow();
        else PlayWin();
    }

    protected override void FixedUpdate()
    {
        var lane = parentLevel;
        if (lane == null || !lane.lineBuyed.GetValue()) return;
        // An upgrade of 150 gives 1.5, so a release at 0.3 comes after 0.2 seconds.
        TimeScale = 1f + (lane.SpeedUpgrade.GetValue() - 100) / 100f;
    }

    protected override void Update()
    {
        if (clock < 0f) return;
        clock += GameTime.DeltaTime * TimeScale;
        if (throwing)
        {
            // Tested before the end, so one long frame passing both marks still releases the ball
            // first, and only once per clip.
            if (!released && clock >= ReleaseAt)
            {
                released = true;
                ThrowFromHand();
            }
            if (clock >= ThrowSeconds)
            {
                // Stopped before the call, so a clip started from within EndThrowing keeps its
                // clock.
                clock = -1f;
                EndThrowing();
            }
        }
        else if (clock >= WinSeconds)
        {
            clock = -1f;
            Play(IdleState);
        }
    }

    public void ThrowFromHand() => parentLevel?.ThrowFromHand();

    public void StartThrowing() { }

    public void EndThrowing() => parentLevel?.PlayHuman(HumanAnimState.Idle);

    public void PlayIdle()
    {
        clock = -1f;
        State = IdleState;
        SetLook(IdleSprite);
    }

    public void PlayThrow() => SetLook(ThrowSprite);

    public void PlayWin() => SetLook(WinSprite);

    private void SetLook(string sprite)
    {
        if (look == null) return;
        // An unresolved sprite name leaves the current sprite in place.
        look.Sprite = SpriteSource.Get(sprite, PixelsPerUnit) ?? look.Sprite;
    }
}
