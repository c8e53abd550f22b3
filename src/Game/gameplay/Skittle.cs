/*
 * Runs a pin from spawn through hit to removal. OnSpawn clears the previous life, PutToFloor makes
 * the pin hittable, and ResetLevel finds the lane that supplies ball speed, floor and reward. Hit,
 * which FixedUpdate also calls for chain kinds and bomb mode, leads to BeginHit; that kicks the
 * body and calls React, except that a Bowling pin leaves the end of its hit to Update. Update also
 * fades the sprite, timed by hitClock, where a negative value means no hit is running. Where a
 * reward is due, it is paid before Despawn.
 */
using System.Numerics;
using Engine.App;
using Engine.Physics;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;
using ProjectApp.Core;
using ProjectApp.Data;

namespace ProjectApp.Gameplay;

/// <summary>
/// A pin: placed by a set, handed to the floor, hit by the ball, kicked up and through the floor, broken
/// by the strength of the hit; it pays once per spawn. Pooled. Main thread only.
/// </summary>
public sealed class Skittle : Component, IPoolable<Skittle>
{
    public const float FadeDelay = 0.5f;
    public const float FadeSeconds = 0.5f;
    public const float BowlingWait = 0.01f;
    public const float EffectSeconds = 1f;
    public const float LongEffectSeconds = 2f;

    /// <summary>A fallen pin this far below its lane is gone for good.</summary>
    public const float FallenDepth = 12f;

    public SkittleKind MyType;
    public string[] Broken0 = [];
    public string[] Broken1 = [];
    public float PixelsPerUnit = 40f;

    public Body2D? myRigidbody;
    public BoxCollider2D? myCollider;
    public SpriteRenderer? myRenderer;
    public Level? parentLevel;
    public bool isHit;
    public bool rewardGiven;
    public bool isChainKind;
    public int startLayer;
    public Sprite? startSprite;

    public int PoolId { get; set; }

    public TemplatePool<Skittle>? Pool { get; set; }

    // the hit in progress: seconds since it began, its strength, and what is still to come
    private float hitClock = -1f;
    private float strength;
    private bool endPending;
    private bool fading;
    private Color32 fadeFrom;
    private Ball? hitBall;

    /// <summary>
    /// The collider doubles as the state: OnEnable switches it off, PutToFloor switches it on, and
    /// a pin without a collider never counts as landed.
    /// </summary>
    public bool Landed => myCollider != null && myCollider.Enabled;

    protected override void Awake()
    {
        myRigidbody = GetComponent<Body2D>();
        myCollider = GetComponent<BoxCollider2D>();
        myRenderer = GetComponent<SpriteRenderer>();
        startLayer = SceneObject.Layer;
    }

    /// <summary>
    /// Only the first sprite seen is kept, since SetStage later replaces the renderer's sprite with
    /// a broken one. OnSpawn does the same, so the order of the two calls doesn't matter.
    /// </summary>
    protected override void Start() => startSprite ??= myRenderer?.Sprite;

    /// <summary>
    /// Until PutToFloor the pin stays frozen and without collision, so it can be carried by its set
    /// without falling or being hit.
    /// </summary>
    protected override void OnEnable()
    {
        if (myRigidbody != null) myRigidbody.Constraints = BodyConstraints2D.FreezeAll;
        if (myCollider != null) myCollider.Enabled = false;
        isChainKind = MyType is SkittleKind.Bank or SkittleKind.Burger or SkittleKind.Dynamite;
    }

    public void OnCreate() { }

    public void OnSpawn()
    {
        SceneObject.SetActive(true);
        startSprite ??= myRenderer?.Sprite;
        if (myRigidbody != null)
        {
            myRigidbody.Velocity = Vector2.Zero;
            myRigidbody.AngularVelocity = 0f;
        }
        Transform.LocalRotation = Quaternion.Identity;
        if (myRenderer != null)
        {
            myRenderer.Color = Color32.White;
            myRenderer.Enabled = true;
            myRenderer.Sprite = startSprite;
        }
        // BeginHit moved a hit pin to a fallen layer; without this a reused pin would start on it.
        SceneObject.Layer = startLayer;
        isHit = false;
        rewardGiven = false;
        hitClock = -1f;
        endPending = false;
        fading = false;
        hitBall = null;
    }

    public void OnDespawn() => SceneObject.SetActive(false);

    public Skittle SetMyRender(Color32 color, int order, int sortingLayer)
    {
        if (myRenderer == null) return this;
        myRenderer.Color = color;
        myRenderer.SortingOrder = order;
        // A negative sortingLayer leaves the current layer name as it is.
        if (sortingLayer >= 0) myRenderer.SortingLayerName = "Level" + sortingLayer.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return this;
    }

    public void PutToFloor(Transform floor)
    {
        if (myCollider != null) myCollider.Enabled = true;
        Transform.SetParent(floor, true);
        if (myRigidbody != null)
        {
            myRigidbody.Constraints = BodyConstraints2D.None;
            myRigidbody.WakeUp();
        }
    }

    /// <summary>
    /// Takes the nearest Level among the ancestors, so call it once the pin hangs under its lane.
    /// Without one, parentLevel stays null: a hit then has strength 0 and GiveReward pays nothing.
    /// </summary>
    public void ResetLevel()
    {
        parentLevel = null;
        for (var t = Transform.Parent; t != null && parentLevel == null; t = t.Parent) parentLevel = t.SceneObject.GetComponent<Level>();
    }

    /// <summary>Whether a ball of radius r moving along y from x0 to x1 touches this landed, unhit pin.</summary>
    public bool Touches(float x0, float x1, float y, float r)
    {
        if (isHit || !Landed || !SceneObject.ActiveInHierarchy) return false;
        var (min, max) = myCollider!.Bounds;
        if (y < min.Y - r || y > max.Y + r) return false;
        // The whole path of the step is tested, not just its end, so a fast ball can't jump over a
        // pin. From 2 to 5 with r 0.5, it covers 1.5 to 5.5.
        var lo = MathF.Min(x0, x1) - r;
        var hi = MathF.Max(x0, x1) + r;
        return hi >= min.X && lo <= max.X;
    }

    public void Hit(Ball ball)
    {
        if (isHit) return;
        hitBall = ball;
        BeginHit(parentLevel?.ballSpeed ?? 0f);
    }

    protected override void FixedUpdate()
    {
        var lane = parentLevel;
        var map = MapController.Instance;
        // Chain kinds go off when something has pushed them faster than 0.1; in bomb mode any
        // landed pin goes off, even at rest. BeginHit sets canAutoHitSkittles, so one hit on the
        // lane opens the way for the others.
        if (lane != null && (isChainKind || map is { InBombMode: true }) && lane.MyBall is { myState: BallState.Throwed } ball &&
            lane.canAutoHitSkittles && !isHit && Landed)
        {
            var v = myRigidbody?.Velocity.Length() ?? 0f;
            if (v > 0.1f || map is { InBombMode: true }) Hit(ball);
        }
        if (GameUtil.IsOutOfScreen(SceneObject, new Vector2(1f, 0f), GameUtil.ScreenAxis.AxisX, GameUtil.ScreenSide.RightOrBottom, false))
        {
            LeaveScreen();
            return;
        }
        // a pin that fell through the floor never comes back
        if (isHit && lane != null && Transform.Position.Y < lane.Transform.Position.Y - FallenDepth) LeaveScreen();
    }

    private void LeaveScreen()
    {
        // Off screen the reward is paid without a label. A Diamond is left out here and in
        // CommonEnd, so it pays no throw reward.
        if (MyType != SkittleKind.Diamond) GiveReward(false);
        Despawn();
    }

    private void BeginHit(float p)
    {
        var lane = parentLevel;
        var map = MapController.Instance;
        var screenY = CameraUtil.WorldToScreen(Transform).Y;
        // Set before the calls below, so a further Hit on this pin during them returns at once.
        isHit = true;
        if (lane != null) lane.canAutoHitSkittles = true;
        if (map is { InBombMode: true })
        {
            // Bomb mode replaces the ball's speed with a fixed strength, which Kick turns into an
            // upward impulse of 3.6.
            p = 0.26f;
            lane?.MyBall?.BombExplosion();
        }
        if (MyType == SkittleKind.Diamond && map != null)
        {
            var record = PreferencesMgr.Instance;
            var step = record.GetGuideStep();
            // Step 1 moves the guide on to 2 and swaps its windows; steps from 5 up open the
            // award, and other steps open nothing.
            if (step == 1)
            {
                record.SetGuideStep(2);
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseGiftGuideUI, null);
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenGuideRewardUI, null);
            }
            else if (step >= 5)
            {
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenPassLevelAwardUI, null);
            }
        }
        if (MyType != SkittleKind.Bowling) SceneObject.Layer = FallenLayer(SceneObject.Layer);
        // More than 100 pixels above or below the screen, the kick and reaction are skipped.
        // Barrel and Cup still make their offer, since React won't run to do it.
        if (screenY < -100f || screenY > Application.ScreenHeight + 100f)
        {
            if (MyType == SkittleKind.Barrel) Interface.Instance.ShowRushButton();
            else if (MyType == SkittleKind.Cup) Interface.Instance.ShowBonusButton();
            LeaveScreen();
            return;
        }
        Kick(p, lane);
        strength = p;
        hitClock = 0f;
        if (MyType == SkittleKind.Bowling)
        {
            MapController.PlaySound(MapController.ClackSound);
            // Update ends this hit after BowlingWait, so the collider stays on for a moment and
            // the pin can still knock others; SkittleReaction is not consulted.
            endPending = true;
            return;
        }
        React(p, lane, map);
    }

    public static int FallenLayer(int layer) => layer switch
    {
        9 => 16,
        10 => 15,
        11 => 15,
        12 => 17,
        13 => 18,
        _ => 15,
    };

    private void Kick(float p, Level? lane)
    {
        if (myRigidbody == null) return;
        // The impulse runs from 1 to 7: strength 0.3 gives 4, and 0.6 or more gives 7.
        myRigidbody.AddForce(new Vector2(0f, 1f) * (Math.Clamp(p * 10f, 0f, 6f) + 1f), ForceMode2D.Impulse);
        myRigidbody.AddTorque(2f * p * RandomPosUtil.Range(-0.8f, -0.4f), ForceMode2D.Impulse);
        if (myCollider == null) return;
        if (hitBall?.mCollider != null) Collider2D.IgnoreCollision(myCollider, hitBall.mCollider);
        if (lane == null) return;
        // With the lane's floor ignored, the pin drops through it, and FixedUpdate removes it
        // below FallenDepth.
        foreach (var floor in lane.MyFloor) Collider2D.IgnoreCollision(myCollider, floor);
    }

    private void React(float p, Level? lane, MapController? map)
    {
        var r = SkittleReaction.Of(MyType, p);
        MapController.PlaySound(r.Break >= 0 || r.MelonBreak ? MapController.BreakSound : MapController.ClackSound);
        if (r.Cheer) lane?.PlayHuman(HumanAnimState.Win);
        // Removal is only noted here and done last, after CommonEnd has paid and shown the label
        // at the pin's position.
        var despawned = false;
        if (r.MelonBreak && map != null)
        {
            var melon = map.SpawnBreak(MyType, 0, Transform, SceneObject.Layer, true);
            if (melon != null) map.ReleaseBreak(melon, 2f);
            // The pieces take the pin's place, so the pin itself is hidden and stops colliding,
            // but it still goes through CommonEnd.
            if (myRenderer != null) myRenderer.Enabled = false;
            if (myCollider != null) myCollider.Enabled = false;
        }
        if (r.Break >= 0 && map != null)
        {
            map.BreakInto(this, r.Break, r.Share, r.Power * p, r.RotateBreak);
            despawned = true;
        }
        if (r.Effect) map?.PlayEffect(MyType, false, Transform.Position, MyType is SkittleKind.Cup or SkittleKind.Bomb ? LongEffectSeconds : EffectSeconds);
        if (r.LittleEffect) map?.PlayEffect(MyType, true, Transform.Position, EffectSeconds);
        if (r.Stage >= 0) SetStage(r.Stage);
        if (r.OfferRush) Interface.Instance.ShowRushButton();
        if (r.OfferBonus) Interface.Instance.ShowBonusButton();
        if (r.OfferBomb) Interface.Instance.ShowBombButton();
        // A Bomb pays and leaves at once, without the fade and whatever the reaction's Despawn
        // says.
        if (MyType == SkittleKind.Bomb)
        {
            GiveReward(true);
            Despawn();
            return;
        }
        if (r.Despawn) despawned = true;
        // Must precede Despawn: it restarts hitClock, which Despawn then sets back to idle.
        CommonEnd();
        if (despawned) Despawn();
    }

    public void SetStage(int stage)
    {
        var looks = stage == 0 ? Broken0 : Broken1;
        if (looks.Length == 0 || myRenderer == null) return;
        // One look is picked at random; if its sprite can't be had, the current one stays.
        myRenderer.Sprite = SpriteSource.Get(looks[RandomPosUtil.Random.Next(looks.Length)], PixelsPerUnit) ?? myRenderer.Sprite;
    }

    private void CommonEnd()
    {
        fading = true;
        fadeFrom = myRenderer?.Color ?? Color32.White;
        // The fade is timed from here, not from the hit: it starts at 0.5 s and ends at 1 s.
        hitClock = 0f;
        if (MyType != SkittleKind.Diamond) GiveReward(true);
    }

    protected override void Update()
    {
        if (hitClock < 0f) return;
        hitClock += GameTime.DeltaTime;
        if (endPending && hitClock >= BowlingWait)
        {
            endPending = false;
            if (myCollider != null) myCollider.Enabled = false;
            CommonEnd();
            return;
        }
        if (fading && myRenderer != null && hitClock >= FadeDelay)
        {
            // At 0.75 s t is 0.5, which halves the alpha. The end of the fade doesn't despawn the
            // pin; leaving the screen or falling far enough does.
            var t = Math.Clamp((hitClock - FadeDelay) / FadeSeconds, 0f, 1f);
            myRenderer.Color = fadeFrom.WithAlpha(fadeFrom.A / 255f * (1f - t));
            if (t >= 1f) fading = false;
        }
    }

    /// <summary>Pays once per spawn; with a label, the lane's fly label shows the amount (only the first of a throw from count 6 on).</summary>
    public void GiveReward(bool showLabel)
    {
        // Without a lane it returns before rewardGiven is set, so a later call can still pay.
        if (rewardGiven || parentLevel == null) return;
        rewardGiven = true;
        var lane = parentLevel;
        var amount = lane.GiveThrowOnceReward(1);
        if (!showLabel) return;
        var count = lane.GetUpgradeParam(UpgradeType.Count);
        if (count < 6f)
        {
            Interface.Instance.ShowFlyLabel(lane.FlyLabelText(amount), Transform.Position);
        }
        else if (lane.needShowFlyLabel)
        {
            // From count 6 on, one label stands for the whole throw: with count 8 it shows eight
            // times this pin's amount, and the cleared flag keeps the lane's other pins from
            // adding theirs.
            lane.needShowFlyLabel = false;
            Interface.Instance.ShowFlyLabel(lane.FlyLabelText(amount * (int)count), Transform.Position);
        }
    }

    public void Despawn()
    {
        // Stops the fade and any pending end, so Update does nothing more for this life.
        hitClock = -1f;
        if (Pool != null) Pool.Despawn(this);
        else SceneObject.Destroy(SceneObject);
    }
}
