using System.Numerics;
using Engine.Physics;
using Engine.Render;
using Engine.Scenes;
using ProjectApp.Core;

namespace ProjectApp.Gameplay;

/// <summary>
/// A pooled ball: placed in the thrower's hand, waits at the throw point, rolls right when thrown and dies
/// past the right edge of the screen. Its roll is moved by its lane, which also finds the pins it reaches.
/// </summary>
public sealed class Ball : Component, IPoolable<Ball>
{
    public const float PerfectSpeed = 0.23f;
    public const float NormalSpeed = 0.1f;

    public Body2D? myRigidbody;
    public CircleCollider2D? mCollider;
    public SpriteRenderer? myRenderer;
    public BallState myState;
    public Level? parentLevel;
    public Sprite? startSprite;
    public SceneObject? bombSparks;

    /// <summary>World velocity of the roll.</summary>
    public Vector2 Velocity;

    private readonly Action redraw;

    public Ball() => redraw = Redraw;

    public int PoolId { get; set; }

    public TemplatePool<Ball>? Pool { get; set; }

    /// <summary>Radius in world units.</summary>
    public float Radius => (mCollider?.Radius ?? 0.5f) * MathF.Abs(Transform.LossyScale.X);

    protected override void Awake()
    {
        myRigidbody = GetComponent<Body2D>();
        myRenderer = GetComponent<SpriteRenderer>();
        mCollider = GetComponent<CircleCollider2D>();
        if (myRigidbody != null) myRigidbody.Constraints = BodyConstraints2D.FreezeAll;
    }

    protected override void Start() => startSprite ??= myRenderer?.Sprite;

    protected override void OnEnable()
    {
        myState = BallState.GoToPoint;
        Velocity = Vector2.Zero;
        if (myRenderer != null) myRenderer.SortingOrder = 2;
        var map = MapController.Instance;
        if (map != null)
        {
            map.OnBombModeStart += redraw;
            map.OnBombModeEnd += redraw;
        }
        Redraw();
    }

    protected override void OnDisable()
    {
        var map = MapController.Instance;
        if (map == null) return;
        map.OnBombModeStart -= redraw;
        map.OnBombModeEnd -= redraw;
    }

    public void OnCreate() { }

    public void OnSpawn()
    {
        SceneObject.SetActive(true);
        if (mCollider != null) mCollider.Enabled = true;
        if (myRenderer != null) myRenderer.Enabled = true;
    }

    public void OnDespawn() => SceneObject.SetActive(false);

    public void Redraw()
    {
        var map = MapController.Instance;
        if (myRenderer == null) return;
        startSprite ??= myRenderer.Sprite;
        if (map is not { InBombMode: true })
        {
            myRenderer.Sprite = startSprite;
            return;
        }
        myRenderer.Sprite = map.BombSprite ?? startSprite;
        if (map.BombSparksTemplate != null && bombSparks == null)
        {
            bombSparks = SceneObject.Instantiate(map.BombSparksTemplate, Transform);
            bombSparks.Transform.LocalPosition = new Vector3(15.5f, 10.3f, 0f) / 100f;
        }
    }

    /// <summary>The ball arrived at the throw point: it waits there, or throws itself once the lane is upgraded or in rush.</summary>
    public void Launch(Level lane)
    {
        parentLevel = lane;
        myState = BallState.AtPoint;
        // our lane's origin is its lower-left corner: the hand goes over its throw zone
        if (!IsExchangeOpen())
            TutorialController.Instance?.ShowTutorial(lane.ThrowZone?.Transform ?? lane.Transform, new Vector3(0f, -1.5f, 0f), SwipeHint, TutorialPointer.Swipe, true);
        var map = MapController.Instance;
        var speed = lane.GetUpgradeParam(UpgradeType.Speed);
        var rush = map is { InRush: true };
        if (speed > 1f || rush) lane.ThrowBall(rush ? 0.26f : 0.025f + (0.225f - 0.025f) * Math.Clamp(speed - 1f, 0f, 1f));
        if (rush && map!.RushFlameTemplate != null)
        {
            var flame = SceneObject.Instantiate(map.RushFlameTemplate);
            flame.Transform.Position = Transform.Position;
            flame.GetComponent<RushFlame>()?.Set(Transform);
        }
    }

    /// <summary>The swipe hint over a lane whose ball waits.</summary>
    public const int SwipeHint = 0;

    // the login reply's exchange switch; off without a reply or its info
    private static bool IsExchangeOpen() =>
        ModuleMgr.Instance.FindModel(Net.LoginModel.RegisteredName) is Net.LoginModel { loginData.info.is_open_exchange: true };

    public void Throw()
    {
        if (myRigidbody != null) myRigidbody.Constraints = BodyConstraints2D.FreezePositionY | BodyConstraints2D.FreezeRotation;
        myState = BallState.Throwed;
        if (myRenderer != null) myRenderer.SortingOrder = 1;
    }

    /// <summary>Moves the ball to a world point (the roll is kinematic: the lane finds the pins on the way).</summary>
    public void MoveTo(Vector3 world)
    {
        // the body follows the transform before the next physics step
        Transform.Position = world;
    }

    public void Dead()
    {
        myState = BallState.Dead;
        var lane = parentLevel;
        if (lane == null)
        {
            Despawn();
            return;
        }
        lane.StartNextBall();
        var cheer = lane.canFeelEmotions;
        if (MapController.Instance is not { InRush: true } && (lane.swipeUsed || cheer))
        {
            if (lane.ballSpeed >= PerfectSpeed)
            {
                Interface.Instance.ShowPraise(lane, false);
                lane.PlayHuman(HumanAnimState.Win);
            }
            else
            {
                if (lane.ballSpeed >= NormalSpeed) Interface.Instance.ShowPraise(lane, true);
                if (cheer) lane.PlayHuman(HumanAnimState.Win);
            }
        }
        lane.ballSpeed = 0f;
        Despawn();
    }

    public void BombExplosion()
    {
        if (myRenderer == null || !myRenderer.Enabled) return;
        myRenderer.Enabled = false;
        if (mCollider != null) mCollider.Enabled = false;
        MapController.PlaySound(MapController.BombSound);
        var map = MapController.Instance;
        if (map?.BombEffectTemplate != null)
        {
            var effect = SceneObject.Instantiate(map.BombEffectTemplate);
            effect.Transform.Position = Transform.Position;
            SceneObject.Destroy(effect, 1f);
        }
        if (bombSparks != null) SceneObject.Destroy(bombSparks);
        bombSparks = null;
    }

    public void SetMyFakeActivity() { }

    private void Despawn()
    {
        if (Pool != null) Pool.Despawn(this);
        else SceneObject.Destroy(SceneObject);
    }
}
