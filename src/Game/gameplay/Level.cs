/*
 * Runs one lane from its stored upgrades to its payouts. A ball goes through GenerateBall,
 * ThrowBall and ThrowFromHand, then Roll moves it on each physics step until it passes the right
 * screen edge, and StartNextBall begins the next cycle. Off screen, a loop timer pays coins
 * through the same GiveThrowOnceReward; OnInScreen and OnOutScreen switch between the two. MyLevel
 * has to be set and Init called before Start or FixedUpdate, since both read lineBuyed. MyBall,
 * ballSpeed and throwStarted carry the state of the current throw between these calls.
 */
using System.Globalization;
using System.Numerics;
using Engine.Physics;
using Engine.Render;
using Engine.Scenes;
using Engine.UI.Widgets;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;

namespace ProjectApp.Gameplay;

/// <summary>
/// One lane of the column: its thrower, ball and pin cycle, the reward of a pin, its upgrades and bought
/// state, and the off-screen reward timer. Main thread only.
/// </summary>
public partial class Level : Component
{
    /// <summary>
    /// In stored units: a stored speed of 200 reads as 2.0 in GetUpgradeParam, the same value rush
    /// mode gives.
    /// </summary>
    public const int SpeedCap = 200;
    /// <summary>
    /// A stored reward of 199 reads as 199 - 99 = 100, or 200 under boost.
    /// </summary>
    public const int RewardCap = 199;
    public const int CountCap = 10;
    /// <summary>
    /// Upper bound of a swipe's power in ThrowBall, and of the divisor in
    /// GetOutScreenRewardInterval, while rush mode is on.
    /// </summary>
    public const float RushClamp = 0.24f;
    public const float NormalClamp = 0.225f;
    /// <summary>
    /// World units per second for one unit of ballSpeed: a ballSpeed of 0.2475 rolls at about 12.4.
    /// </summary>
    public const float RollSpeedScale = 50f;
    /// <summary>
    /// Turn per unit of ballSpeed, applied once per physics step and not scaled by the step's
    /// length.
    /// </summary>
    public const float SpinScale = 70f;

    /// <summary>Whether the flip-card window is open; the UI side sets it (no window: never open).</summary>
    public static Func<bool> IsFlipCardOpen { get; set; } = static () => false;

    /// <summary>Stores a purchase's continuation in the reward slot the window runs on closing; the rewards side sets it.</summary>
    public static Action<Action?>? StorePendingAction { get; set; }

    /// <summary>
    /// Lane index from 0. Preference keys, the pin reward, templates and the sorting layer all
    /// derive from it, so it must be set before Init and stay fixed afterwards.
    /// </summary>
    public int MyLevel;
    /// <summary>
    /// The four stored values are null until Init creates them.
    /// </summary>
    public PrefsInt SpeedUpgrade = null!;
    public PrefsInt RewardUpgrade = null!;
    public PrefsInt CountUpgrade = null!;
    public PrefsBool lineBuyed = null!;

    public Ball? MyBall;
    /// <summary>
    /// Grows by addition in ThrowBall, so several swipes on one ball add up; Roll turns it into a
    /// velocity.
    /// </summary>
    public float ballSpeed;
    public SkittleSet? mySkittleSet;
    public BoxCollider2D[] MyFloor = [];
    public bool canAutoHitSkittles;
    public bool CanCreateBonus;
    /// <summary>
    /// Set by a swipe on a ball that has already left the hand, or by the first swipe when the
    /// speed parameter is exactly 1.
    /// </summary>
    public bool swipeUsed;
    public bool needShowFlyLabel;
    public bool FakeActivityUsed;
    public bool isInScreen;
    /// <summary>
    /// Blocks a second throw while the ball still waits in the hand; GenerateBall clears it.
    /// </summary>
    public bool throwStarted;
    public int emotionCountdown;

    // template parts, found on the first frame
    public SpriteRenderer? MySkittleGates;
    public BallGeneratorHelper? SkittleGenerator;
    public Transform? SkittlesGeneratorPoint;
    public Transform? SkittlesNormalPoint;
    public WidgetText? SpeedUpgradeLabel, RewardUpgradeLabel, CountUpgradeLabel;
    public WidgetText? SpeedCostLabel, RewardCostLabel, CountCostLabel;
    public SpriteRenderer? LockDoor;
    public WidgetButton? BuyLevelButton;
    public SceneObject? FloorButtons;
    public SceneObject? LockButtons;
    public WidgetText? LockCostLabel, LockLevelLabel;
    public BoxCollider2D? ThrowZone;

    public BallGeneratorHelper? BallGeneratorAnimator;
    public BallThrowHelper? HumanAnimator;
    public Transform? BallGeneratorPoint;
    public WidgetButton? speedButton, rewardButton, countButton;

    /// <summary>
    /// Clone of the lane's thrower, made in Start and switched off there once its parts have been
    /// looked up.
    /// </summary>
    private SceneObject? humanObject;
    private Transform? presetAnchor;
    /// <summary>
    /// Not null exactly while the off-screen reward runs; StartNextBall and OnOutScreen test it so
    /// that they don't restart a running timer.
    /// </summary>
    private TimerTask? outScreenTimer;
    private bool outScreenFirstTick;
    private readonly Action<TimerTask> onOutScreenTick;
    /// <summary>
    /// Kept in a field because a lambda can be unsubscribed only through the same delegate: writing
    /// it anew in OnDestroy would leave the handler attached.
    /// </summary>
    private readonly Action updateButtonsQuiet;
    private readonly Action updateLockView;
    /// <summary>
    /// A negative value means not computed yet; real rewards start at 1.
    /// </summary>
    private BigInteger skittleRewardCache = BigInteger.MinusOne;
    private BigInteger paidAmount;
    /// <summary>
    /// No reward parameter takes this value in practice, so the first payout computes paidAmount.
    /// </summary>
    private int paidReward = int.MinValue;
    private bool paidInBomb;
    private BigInteger labelAmount;
    private string labelText = string.Empty;
    private int levelForOpenCache = -1;
    private BigInteger lineCostCache;
    private string lineCostText = "";
    private bool started;

    // the roll: the thrown ball and the speed parameter it last saw
    private Ball? rollingBall;
    /// <summary>
    /// A tenth of the speed parameter already worked into ballSpeed; Roll compares against it to
    /// notice an upgrade or a rush change.
    /// </summary>
    private float rollFactor;

    // door and group fades of the opening
    private float openClock = -1f;

    public Level()
    {
        onOutScreenTick = OnOutScreenTick;
        updateButtonsQuiet = () => UpdateUpgradesButtons(false);
        updateLockView = UpdateLockView;
    }

    public BigInteger lineCost
    {
        get
        {
            if (lineCostText.Length == 0) ComputeLineCost();
            return lineCostCache;
        }
    }

    public string LineCostText
    {
        get
        {
            if (lineCostText.Length == 0) ComputeLineCost();
            return lineCostText;
        }
    }

    public bool IsStarted => started;

    public SceneObject? HumanObject => humanObject;

    public bool HasOutScreenTimer => outScreenTimer != null;

    /// <summary>Creates the preference-backed values; no scene access.</summary>
    public void Init()
    {
        // Lane 3 stores its speed under "Level_3_SpeedUpgrade". Changing this format would lose
        // players' stored progress.
        var prefix = "Level_" + MyLevel.ToString(CultureInfo.InvariantCulture) + "_";
        // The defaults of 100 for speed and reward both read as a parameter of 1.
        SpeedUpgrade = new PrefsInt(prefix + "SpeedUpgrade", 100);
        RewardUpgrade = new PrefsInt(prefix + "RewardUpgrade", 100);
        CountUpgrade = new PrefsInt(prefix + "CountUpgrade", 1);
        // Lane 0 counts as bought by default, so a new player has a lane to play.
        lineBuyed = new PrefsBool(prefix + "buyed", MyLevel == 0);
    }

    /// <summary>10 to the power of the lane index.</summary>
    public BigInteger SkittleReward
    {
        get
        {
            // Lane 0 pays 1 a pin, lane 3 pays 1000, before the reward parameter and bomb mode are
            // applied.
            if (skittleRewardCache.Sign < 0) skittleRewardCache = BigInteger.Pow(10, MyLevel);
            return skittleRewardCache;
        }
    }

    public int LevelForOpen
    {
        get
        {
            if (levelForOpenCache < 0) levelForOpenCache = GetLevelForOpen(MyLevel);
            return levelForOpenCache;
        }
    }

    /// <summary>The player level (from 0) that unlocks lane <paramref name="lane"/>: the sum of its steps minus one.</summary>
    public static int GetLevelForOpen(int lane)
    {
        // Without this case the sum would be 0 and the result -1, which LevelForOpen takes for an
        // empty cache.
        if (lane <= 0) return 0;
        var sum = 0;
        // The tens part uses the lane, not the step, so it raises all steps at once. Lane 1 needs
        // 5 - 1 = 4; lane 7 needs 6 × 5 + 8 - 1 = 37; lane 10 needs 6 × 7 + 4 × 10 - 1 = 81.
        for (var i = 0; i < lane; i++) sum += 2 * (lane / 10) + (i < 6 ? 5 : 8);
        return sum - 1;
    }

    /// <summary>
    /// Names repeat every ten lanes: lane 0 and lane 10 both use "Level1", lane 9 uses "Level10".
    /// They must match the layers MapController.DefineLayers defines.
    /// </summary>
    public static string SortingLayerOf(int lane) => "Level" + (lane % 10 + 1).ToString(CultureInfo.InvariantCulture);

    public string MySortingLayer => SortingLayerOf(MyLevel);

    /// <summary>
    /// For code that can't go on without the column. Methods that can do without it read
    /// MapController.Instance and handle null themselves.
    /// </summary>
    private static MapController Map => MapController.Instance ?? throw new InvalidOperationException("no lane column");

    /// <summary>
    /// Leaves out the last pin kind, which GenerateBall uses for the diamond set. At least two
    /// kinds must be loaded, or the remainder divides by zero.
    /// </summary>
    public int SkittlePId => MyLevel % (Map.SkittleKindCount - 1);

    public int SkittleSetTemplate => MyLevel % Map.AllSkittleSets.Length;

    public int HumanTemplate => MyLevel % Map.Humans.Length;

    public int BallId => MyLevel % Map.AllBalls.Length;

    /// <summary>
    /// Turns stored upgrades into the values play uses, with the modes applied on top, so a mode
    /// takes effect on the next read and never changes what is stored.
    /// </summary>
    public float GetUpgradeParam(UpgradeType type)
    {
        var map = MapController.Instance;
        switch (type)
        {
            case UpgradeType.Speed:
                // A stored 125 gives 1.25; rush replaces the stored value with 2 instead of adding
                // to it.
                return map != null && map.InRush ? 2f : SpeedUpgrade.GetValue() * 0.01f;
            case UpgradeType.Reward:
                // A stored 105 gives 6, or 12 under boost.
                return (RewardUpgrade.GetValue() - 99) * (map != null && map.InBoost ? 2 : 1);
            default:
                return CountUpgrade.GetValue();
        }
    }

    /// <summary>Finds the template's parts by their paths and binds its buttons.</summary>
    protected override void Awake()
    {
        MySkittleGates = Part<SpriteRenderer>("Gates");
        SkittleGenerator = Part<BallGeneratorHelper>("SkittlesGeneratorPoint");
        SkittlesGeneratorPoint = Transform.Find("SkittlesGeneratorPoint");
        SkittlesNormalPoint = Transform.Find("SkittlesNormalPoint");
        ThrowZone = Part<BoxCollider2D>("ThrowZone");
        SpeedUpgradeLabel = Part<WidgetText>("FloorButtons/Speed/Label");
        RewardUpgradeLabel = Part<WidgetText>("FloorButtons/Reward/Label");
        CountUpgradeLabel = Part<WidgetText>("FloorButtons/Count/Label");
        SpeedCostLabel = Part<WidgetText>("FloorButtons/Speed/Step");
        RewardCostLabel = Part<WidgetText>("FloorButtons/Reward/Step");
        CountCostLabel = Part<WidgetText>("FloorButtons/Count/Step");
        LockDoor = Part<SpriteRenderer>("LockDoor");
        BuyLevelButton = Part<WidgetButton>("LockButtons/Buy");
        FloorButtons = Transform.Find("FloorButtons")?.SceneObject;
        LockButtons = Transform.Find("LockButtons")?.SceneObject;
        LockCostLabel = Part<WidgetText>("LockButtons/Buy/Cost");
        LockLevelLabel = Part<WidgetText>("LockButtons/Need/Label");
        // The numbers 0, 1 and 2 stand for speed, reward and count, matching the button each is
        // bound to.
        Part<WidgetButton>("FloorButtons/Speed")?.AddListener(() => UpgradeLevel(0));
        Part<WidgetButton>("FloorButtons/Reward")?.AddListener(() => UpgradeLevel(1));
        Part<WidgetButton>("FloorButtons/Count")?.AddListener(() => UpgradeLevel(2));
        BuyLevelButton?.AddListener(BuyLine);
        foreach (var name in (ReadOnlySpan<string>)["FloorButtons/Speed", "FloorButtons/Reward", "FloorButtons/Count", "LockButtons/Buy"])
        {
            var button = Part<WidgetButton>(name);
            if (button != null) button.TargetGraphic = Part<WidgetImage>(name);
        }
    }

    /// <summary>
    /// Gives null when the path or the component is missing, so a template may lack a part; users
    /// of these fields check for null.
    /// </summary>
    private T? Part<T>(string path) where T : class => Transform.Find(path)?.SceneObject.GetComponent<T>();

    protected override void Start()
    {
        started = true;
        var map = Map;
        var layer = MySortingLayer;
        if (MySkittleGates != null) MySkittleGates.SortingLayerName = layer;
        // The labels were found in Awake; the buttons are reached by climbing from them.
        speedButton = ParentButton(SpeedUpgradeLabel);
        rewardButton = ParentButton(RewardUpgradeLabel);
        countButton = ParentButton(CountUpgradeLabel);
        emotionCountdown = RandomPosUtil.Random.Next(5, 7);

        presetAnchor = Transform.Find("Preset");
        humanObject = SceneObject.Instantiate(map.Humans[HumanTemplate], presetAnchor);
        humanObject.Transform.LocalPosition = map.HumanOffset;
        HumanAnimator = humanObject.GetComponent<BallThrowHelper>();
        var ballPoint = humanObject.Transform.Find("BallPoint");
        // The ball's holder belongs to the thrower's clone, so these two lookups have to follow
        // its creation.
        BallGeneratorAnimator = ballPoint?.SceneObject.GetComponent<BallGeneratorHelper>();
        BallGeneratorPoint = ballPoint?.Find("Point");
        humanObject.SetActive(false);

        var window = Transform.Find("Preset/Window")?.SceneObject.GetComponent<SpriteRenderer>();
        if (window != null && map.LevelBgs.Length > 0) window.Sprite = map.LevelBgs[MyLevel % map.LevelBgs.Length];

        // One floor collider per pin row, at the height read from the lane's pin-set template.
        var lines = map.BottomLinesOf(SkittleSetTemplate);
        var floorParent = Transform.Find("Preset/Floor") ?? presetAnchor!;
        MyFloor = new BoxCollider2D[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            var floor = SceneObject.Instantiate(map.NormalCollider, floorParent);
            var p = floor.Transform.LocalPosition;
            floor.Transform.LocalPosition = new Vector3(p.X, lines[i], p.Z);
            // The row number picks the layer, so a row's pins rest on their own floor and fall
            // past the others. DefineLayers names rows 0 to 5.
            floor.Layer = Layers.NameToLayer("SkittlesLayer_" + i.ToString(CultureInfo.InvariantCulture));
            MyFloor[i] = floor.GetComponent<BoxCollider2D>()!;
        }

        var game = GameController.Instance;
        if (game != null)
        {
            game.OnChangeCoins += updateButtonsQuiet;
            game.OnChangeLevel += updateButtonsQuiet;
        }
        // Must come after the thrower and floors are built: a bought lane takes its first ball
        // right here and needs BallGeneratorPoint.
        InitLineState();
        UpdateUpgradesValues();
    }

    protected override void OnDestroy()
    {
        var game = GameController.Instance;
        if (game != null)
        {
            game.OnChangeCoins -= updateButtonsQuiet;
            game.OnChangeLevel -= updateButtonsQuiet;
            // A lane that started out bought never added the lock-view handlers; removing an
            // absent handler does nothing.
            game.OnChangeCoins -= updateLockView;
            game.OnChangeLevel -= updateLockView;
        }
        StopOutScreenReward();
    }

    /// <summary>
    /// The search starts at the label's own object and goes up to the root, returning the nearest
    /// button or null.
    /// </summary>
    private static WidgetButton? ParentButton(WidgetText? label)
    {
        for (var t = label?.Transform; t != null; t = t.Parent)
        {
            var b = t.SceneObject.GetComponent<WidgetButton>();
            if (b != null) return b;
        }
        return null;
    }

    /// <summary>Bought: open at once and take the first ball; locked: show the lock view and follow coins and level.</summary>
    public void InitLineState()
    {
        if (lineBuyed.GetValue())
        {
            OpenLine(true);
            GenerateBall();
            UpdateUpgradesButtons(true);
            UpdateUpgradesValues();
        }
        else
        {
            var game = GameController.Instance;
            if (game != null)
            {
                game.OnChangeLevel += updateLockView;
                game.OnChangeCoins += updateLockView;
            }
            UpdateLockView();
        }
    }

    /// <summary>
    /// A step on a bought lane marks it as on screen before rolling, so the off-screen state lasts
    /// only while these steps don't run. A locked lane just keeps its buy button in line with the
    /// coins.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (lineBuyed.GetValue() || Map.IsPassLevelAwardOpen())
        {
            OnInScreen();
            Roll(Engine.Timing.GameTime.FixedDeltaTime);
        }
        else if (BuyLevelButton != null)
        {
            var game = GameController.Instance;
            BuyLevelButton.Interactable = game != null && game.Coins >= lineCost;
        }
    }

    protected override void Update()
    {
        // A negative clock means no opening is in progress.
        if (openClock >= 0f) StepOpening(Engine.Timing.GameTime.DeltaTime);
    }

    public void OnInScreen()
    {
        if (isInScreen) return;
        isInScreen = true;
        // Coming back from the timer: it is stopped first, so the lane can't earn from both
        // sources, then play resumes.
        if (outScreenTimer != null)
        {
            StopOutScreenReward();
            StartNextBall();
        }
    }

    public void OnOutScreen()
    {
        if (!isInScreen) return;
        isInScreen = false;
        if (outScreenTimer == null) StartOutScreenReward();
    }

    public void StartNextBall()
    {
        if (isInScreen)
        {
            // A ball that is still alive is kept; replacing it would cut its throw short.
            if (MyBall == null || MyBall.myState == BallState.Dead) GenerateBall();
        }
        else if (outScreenTimer == null)
        {
            StartOutScreenReward();
        }
    }

    /// <summary>
    /// Sets up a whole new round: a pooled ball in the thrower's holder, cleared throw flags, a pin
    /// set filled for this lane, and the entry animations. The pools must exist, so
    /// MapController.InitData has to run first.
    /// </summary>
    public void GenerateBall()
    {
        var map = Map;
        MyBall = map.BallPools!.Spawn(BallId);
        if (MyBall != null && BallGeneratorPoint != null)
        {
            MyBall.Transform.SetParent(BallGeneratorPoint, false);
            // A ball from the pool can still carry the place, scale and turn of its last use, so
            // all are set again.
            MyBall.Transform.LocalPosition = Vector3.Zero;
            MyBall.Transform.LocalScale = new Vector3(4f, 4f, 4f);
            MyBall.Transform.LocalRotation = Quaternion.Identity;
            MyBall.parentLevel = this;
            if (MyBall.myRenderer != null) MyBall.myRenderer.SortingLayerName = MySortingLayer;
        }
        BallGeneratorAnimator?.Play(BallGeneratorHelper.ShowState);
        needShowFlyLabel = true;
        throwStarted = false;

        mySkittleSet = TakeSet(map);

        var record = PreferencesMgr.Instance;
        // Arms the diamond set the first time, and again on each ball while the guide step is 1 or
        // lower.
        if (!record.GetIsFirstDiaond() || record.GetGuideStep() <= 1)
        {
            record.SetIsFirstDiaond(true);
            record.SetIsDiamondTime(1);
        }
        var diamondTime = record.GetIsDiamondTime() == 1 && SkittlePId < 3;
        if (mySkittleSet != null)
        {
            // The diamond set takes ten pins of the last kind, whatever the count upgrade says;
            // this is the kind SkittlePId leaves out.
            if (diamondTime) mySkittleSet.Init(map.SkittleKindCount - 1, 10, -1);
            else mySkittleSet.Init(SkittlePId, (int)GetUpgradeParam(UpgradeType.Count), -1);
        }
        // Moves the record from 1 to 2 once the set is filled, so later balls get normal pins
        // unless the check above arms it again.
        if (record.GetIsDiamondTime() == 1 && SkittlePId <= 2) record.SetIsDiamondTime(2);

        // The forced entry can play only while FakeActivityUsed is false and speed is above 1. The
        // flag is set below, so the balls that follow take the plain entry until something clears
        // it.
        if (!FakeActivityUsed && GetUpgradeParam(UpgradeType.Speed) > 1f && !RandomPosUtil.Chance(50))
            SkittleGenerator?.Play(BallGeneratorHelper.ForceShowState);
        else SkittleGenerator?.Play(BallGeneratorHelper.ShowState);
        canAutoHitSkittles = false;
        FakeActivityUsed = true;
    }

    /// <summary>
    /// The first swipe starts the throw; later swipes on a ball already away push it on. No ball
    /// moves here: that waits for ThrowFromHand.
    /// </summary>
    public void ThrowBall(float power)
    {
        if (MyBall == null) return;
        swipeUsed = false;
        var speed = GetUpgradeParam(UpgradeType.Speed);
        switch (MyBall.myState)
        {
            case BallState.AtPoint:
                if (throwStarted) return;
                throwStarted = true;
                if (TutorialController.Instance is { LastTutorialHandType: TutorialPointer.Swipe } tutorial)
                    tutorial.HideTutorial(TutorialKind.Hand, Ball.SwipeHint);
                var limit = MapController.Instance is { InRush: true } ? RushClamp : NormalClamp;
                // Normal play with speed 1 and a full swipe of 3: (0.1 + 1) × 0.225 = 0.2475 is
                // added.
                ballSpeed += (speed * 0.1f + 1f) * Math.Clamp(power, 0f, limit);
                if (MathF.Abs(speed - 1f) < float.Epsilon) swipeUsed = true;
                PlayHuman(HumanAnimState.Throw);
                break;
            case BallState.Throwed:
                swipeUsed = true;
                // Half of the power, without the throw's clamp: a swipe of 3 adds 1.5.
                ballSpeed += power * 0.5f;
                break;
            default:
                ballSpeed += power * 0.5f;
                swipeUsed = true;
                break;
        }
    }

    /// <summary>The ball leaves the hand: the roll starts.</summary>
    public void ThrowFromHand()
    {
        if (MyBall == null) return;
        // ThrowBall has already counted the speed parameter, so it is noted here and Roll reacts
        // just to later changes.
        rollFactor = GetUpgradeParam(UpgradeType.Speed) * 0.1f;
        MyBall.Throw();
        MapController.PlaySound(MapController.RollSound);
        rollingBall = MyBall;
        // Keeps the world position, so the ball stops following the hand without a jump.
        MyBall.Transform.SetParent(Transform, true);
    }

    public bool IsRolling => rollingBall != null && rollingBall == MyBall;

    /// <summary>
    /// One physics step of the roll: speed follows a changed speed parameter, the ball moves along x and
    /// every landed pin its path touched in this step is hit before the step ends.
    /// </summary>
    private void Roll(float dt)
    {
        if (rollingBall == null) return;
        // The lane has moved on to another ball; the old one is let go so it isn't driven any
        // further.
        if (rollingBall != MyBall)
        {
            rollingBall = null;
            return;
        }
        var f = GetUpgradeParam(UpgradeType.Speed) * 0.1f;
        // Entering rush at speed 1 takes f from 0.1 to 0.2 and multiplies ballSpeed by 1.2, once,
        // since rollFactor is updated with it.
        if (f != rollFactor)
        {
            ballSpeed = (f + 1f) * ballSpeed;
            rollFactor = f;
        }
        var ball = rollingBall;
        var v = RollSpeedScale * ballSpeed;
        ball.Velocity = new Vector2(v, 0f);
        var from = ball.Transform.Position;
        var to = from + new Vector3(v * dt, 0f, 0f);
        ball.MoveTo(to);
        var e = ball.Transform.LocalEulerAngles;
        ball.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z - ballSpeed * SpinScale);
        // Passes the whole stretch covered in this step, so a fast ball can't jump over a pin
        // between two positions.
        HitLanded(ball, from.X, to.X, from.Y);
        if (ball.myState == BallState.Throwed && GameUtil.IsOutOfScreen(ball.SceneObject, new Vector2(1f, 0f),
                GameUtil.ScreenAxis.AxisX, GameUtil.ScreenSide.RightOrBottom, false))
            ball.Dead();
    }

    // pins handed to the floor live under the normal point, not in a set
    private void HitLanded(Ball ball, float x0, float x1, float y)
    {
        if (SkittlesNormalPoint == null) return;
        var pins = SkittlesNormalPoint;
        for (var i = 0; i < pins.ChildCount; i++)
        {
            var pin = pins.GetChild(i).SceneObject.GetComponent<Skittle>();
            if (pin != null && pin.Touches(x0, x1, y, ball.Radius)) pin.Hit(ball);
        }
    }

    /// <summary>Pays <paramref name="count"/> pins' worth of coins and returns the amount.</summary>
    public BigInteger GiveThrowOnceReward(int count)
    {
        // Lane 2 with a reward parameter of 6 in bomb mode pays 100 × 6 × 3 = 1800 a pin, so 7200
        // for four.
        var reward = (int)GetUpgradeParam(UpgradeType.Reward);
        var bomb = MapController.Instance is { InBombMode: true };
        // a lane pays the same pin after pin: the product is made again only when its factors change
        if (reward != paidReward || bomb != paidInBomb)
        {
            paidAmount = SkittleReward * reward;
            if (bomb) paidAmount *= 3;
            paidReward = reward;
            paidInBomb = bomb;
        }
        var amount = count == 1 ? paidAmount : paidAmount * count;
        Interface.Instance.AddCoins(amount);
        return amount;
    }

    /// <summary>The fly label's text of an amount; the last one is kept, as a lane shows the same amount pin after pin.</summary>
    public string FlyLabelText(BigInteger amount)
    {
        if (amount != labelAmount || labelText.Length == 0)
        {
            labelAmount = amount;
            labelText = BigIntegerUtil.ToDigitsText(amount, 4);
        }
        return labelText;
    }

    public void StartOutScreenReward()
    {
        // Restarting drops the old timer first, so two can't pay at once.
        StopOutScreenReward();
        outScreenFirstTick = true;
        outScreenTimer = TimerUtil.GetTimer().AddLoopTimer(GetOutScreenRewardInterval(), onOutScreenTick, null);
    }

    public void StopOutScreenReward()
    {
        if (outScreenTimer == null) return;
        outScreenTimer.Dispose();
        outScreenTimer = null;
    }

    /// <summary>
    /// The first tick after a start pays nothing; each later one pays for as many pins as the count
    /// upgrade gives, as if all had been hit.
    /// </summary>
    private void OnOutScreenTick(TimerTask task)
    {
        if (outScreenFirstTick)
        {
            outScreenFirstTick = false;
            return;
        }
        GiveThrowOnceReward((int)GetUpgradeParam(UpgradeType.Count));
    }

    /// <summary>
    /// Speed 1 gives 0.18 / 0.025 = 7.2, speed 1.5 gives 1.44, speed 2 gives 0.8, and rush, clamped
    /// from 0.26 to 0.24, gives 0.75. It is read when the timer starts, so a changed speed needs a
    /// new start.
    /// </summary>
    public float GetOutScreenRewardInterval()
    {
        float x, m;
        if (MapController.Instance is { InRush: true })
        {
            x = 0.26f;
            m = RushClamp;
        }
        else
        {
            var t = Math.Clamp(GetUpgradeParam(UpgradeType.Speed) - 1f, 0f, 1f);
            x = 0.025f + (0.225f - 0.025f) * t;
            m = NormalClamp;
        }
        return 0.18f / Math.Clamp(x, 0f, m);
    }

    public void PlayHuman(HumanAnimState state)
    {
        if (HumanAnimator == null) return;
        switch (state)
        {
            case HumanAnimState.Idle:
                HumanAnimator.Play(BallThrowHelper.IdleState);
                break;
            case HumanAnimState.Throw:
                // Throw states are numbered from 1, so lane 0 plays state 1.
                HumanAnimator.Play(BallThrowHelper.ThrowStateOf(MyLevel % Map.Humans.Length + 1));
                break;
            default:
                HumanAnimator.Play(BallThrowHelper.WinState);
                break;
        }
    }

    /// <summary>
    /// Reading this changes it: a countdown of 5 gives false five times, then true, and draws a new
    /// countdown. Read it once per event.
    /// </summary>
    public bool canFeelEmotions
    {
        get
        {
            if (emotionCountdown <= 0)
            {
                emotionCountdown = RandomPosUtil.Random.Next(5, 8);
                return true;
            }
            emotionCountdown--;
            return false;
        }
    }

    // the lane's one set object, reused for every ball once its pins are on the floor
    private SkittleSet? spareSet;

    private SkittleSet? TakeSet(MapController map)
    {
        var set = spareSet;
        // Cleared before use, so one set can't serve two balls.
        spareSet = null;
        if (set == null || !set.IsAlive)
        {
            set = SceneObject.Instantiate(map.AllSkittleSets[SkittleSetTemplate], SkittlesGeneratorPoint).GetComponent<SkittleSet>();
            if (set == null) return null;
        }
        else
        {
            set.Transform.SetParent(SkittlesGeneratorPoint, false);
            set.SceneObject.SetActive(true);
        }
        set.Transform.LocalPosition = Vector3.Zero;
        return set;
    }

    /// <summary>Takes back a set whose pins went to the floor, for the next ball.</summary>
    public void KeepSet(SkittleSet set)
    {
        // Hidden until TakeSet switches it on again. There is room for one spare, so a later set
        // takes its place.
        set.SceneObject.SetActive(false);
        spareSet = set;
    }

    /// <summary>Hands the pin set to the floor at the normal point.</summary>
    public void Extract()
    {
        if (mySkittleSet == null || SkittlesNormalPoint == null) return;
        mySkittleSet.Launch(SkittlesNormalPoint);
        // The lane lets go of the set once it is launched, so a second call does nothing.
        mySkittleSet = null;
    }
}
