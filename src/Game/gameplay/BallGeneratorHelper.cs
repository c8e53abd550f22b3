using System.Numerics;
using Engine.Scenes;
using Engine.Timing;

namespace ProjectApp.Gameplay;

/// <summary>
/// The ball generator and the pin generator of a lane as timed clips. "Show" runs for
/// <see cref="ShowSeconds"/> / <see cref="Speed"/> and ends with its event: the ball generator launches the
/// lane's ball (<see cref="LaunchBall"/>), the pin generator brings the set down from its point to the
/// lane's normal point and hands it over (<see cref="ExtractSkittles"/>). "ForceShow" ends at once.
/// </summary>
public sealed class BallGeneratorHelper : Component
{
    public const string ShowState = "Show";
    public const string ForceShowState = "ForceShow";
    public const string LaunchBallEvent = "LaunchBall";
    public const string ExtractSkittlesEvent = "ExtractSkittles";

    public string ClipEvent = LaunchBallEvent;
    public float ShowSeconds = 0.6f;
    public float Speed = 1f;

    /// <summary>Height above the normal point where a pin set appears.</summary>
    public float DropHeight = 6f;

    public Level? parentLevel;
    private float clock = -1f;

    public bool IsPlaying => clock >= 0f;

    protected override void Start() => FindLevel();

    private void FindLevel()
    {
        for (var t = Transform.Parent; t != null && parentLevel == null; t = t.Parent) parentLevel = t.SceneObject.GetComponent<Level>();
    }

    public void Play(string state)
    {
        if (parentLevel == null) FindLevel();
        clock = 0f;
        if (state == ForceShowState) Finish();
        else Place(0f);
    }

    protected override void Update()
    {
        if (clock < 0f) return;
        clock += GameTime.DeltaTime * Speed;
        if (clock >= ShowSeconds) Finish();
        else Place(clock / ShowSeconds);
    }

    private void Finish()
    {
        clock = -1f;
        Place(1f);
        if (ClipEvent == LaunchBallEvent) LaunchBall();
        else ExtractSkittles();
    }

    // the set falls from above onto the floor; the ball grows into the hand
    private void Place(float t)
    {
        var lane = parentLevel;
        if (lane == null) return;
        if (ClipEvent == ExtractSkittlesEvent)
        {
            var set = lane.mySkittleSet;
            if (set != null) set.Transform.LocalPosition = new Vector3(0f, DropHeight * (1f - t) * (1f - t), 0f);
        }
        else if (lane.MyBall is { myState: BallState.GoToPoint } ball)
        {
            var s = 4f * (0.3f + 0.7f * t);
            ball.Transform.LocalScale = new Vector3(s, s, s);
        }
    }

    public void LaunchBall()
    {
        var lane = parentLevel;
        if (lane?.MyBall != null) lane.MyBall.Launch(lane);
    }

    public void ExtractSkittles() => parentLevel?.Extract();
}
