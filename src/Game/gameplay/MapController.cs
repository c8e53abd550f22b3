/*
 * Builds the column of lanes and keeps what they share: templates, ball and pin pools, mode flags,
 * and recycled break clones and effects. OnShowScene is the way in: it creates the scene if
 * needed, Awake loads the templates, and InitData builds the lanes from stored progress. A broken
 * pin's clone sends its pieces flying and is hidden; it becomes reusable only when it has been
 * released and all its pieces are home. Update works through timedReturns and fades, the two
 * waiting lists that bring those objects back.
 */
using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Physics;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;
using ProjectApp.Foundation;

namespace ProjectApp.Gameplay;

/// <summary>
/// The lane column: builds the scrolling list of lanes, holds the templates and pools lanes, balls and pins
/// share, the mode flags and the column's fades and effects. One instance. Main thread only.
/// </summary>
public sealed class MapController : Component
{
    /// <summary>
    /// In content units: lane k sits at k × 425, and 425 / 40 is 10.625 world units.
    /// </summary>
    public const float LaneSpacing = 425f;
    public const float ContentExtra = 625f;
    /// <summary>
    /// Limits the ball and pin pools, the idle break clones of each template and the idle effects,
    /// each counted separately.
    /// </summary>
    public const int KeepLimit = 30;

    /// <summary>Content units (the column's design pixels) per world unit.</summary>
    public const float UnitsPerWorld = 40f;

    public const string BallLayerName = "Ball";

    public const string RollSound = "game_roll";
    public const string ClackSound = "game_clack";
    public const string BreakSound = "game_break";
    public const string BombSound = "game_bomb";
    public const string CoinSound = "game_coin";

    /// <summary>Sorting layer of the lanes' doors, buttons and labels, above every pin.</summary>
    public const string LaneUILayer = "LaneUI";

    public static MapController? Instance { get; private set; }

    // templates, by asset path (set in the scene template)
    public string LevelTemplatePath = "Preset/Game/Level";
    public string[] LevelBgNames = [];
    public string[] HumanPaths = [];
    public string[] BallPaths = [];
    public string[] SkittlePaths = [];
    public string[] SkittleSetPaths = [];
    public string NormalColliderPath = "Preset/Game/NormalCollider";
    /// <summary>
    /// Filled with the pin kind in lower case and the number of the break template, as in "bomb_2".
    /// </summary>
    public string BreakPathFormat = "Preset/Game/Breaks/{0}_{1}";
    public string EffectPath = "Preset/Game/Effect";
    public string BombSpriteName = "ball_bomb";
    public string BombSparksPath = "Preset/Game/BombSparks";
    public string RushFlamePath = "Preset/Game/RushFlame";
    public Vector3 HumanOffset = new(2.4f, 4.6f, 0f);
    public Vector2 Gravity = new(0f, -30f);

    public SceneTemplate LevelTemplate = null!;
    /// <summary>
    /// Can be shorter than LevelBgNames, since names without a sprite are dropped; lanes index it
    /// by remainder of its length.
    /// </summary>
    public Sprite[] LevelBgs = [];
    public SceneTemplate[] Humans = [];
    public SceneTemplate[] AllBalls = [];
    public SceneTemplate[] AllSkittles = [];
    public SceneTemplate[] AllSkittleSets = [];
    public SceneTemplate NormalCollider = null!;
    public SceneTemplate? BombSparksTemplate;
    public SceneTemplate? BombEffectTemplate;
    public SceneTemplate? RushFlameTemplate;
    public Sprite? BombSprite;

    public readonly List<Level> AllLevels = new();
    public PrefsInt MaxOpenedLevel = null!;
    public TemplatePool<Ball>? BallPools;
    public TemplatePool<Skittle>? SkittlePools;

    /// <summary>
    /// While set, Level.GetUpgradeParam returns speed 2 for every lane and the swipe clamp is
    /// raised.
    /// </summary>
    public bool InRush;
    /// <summary>
    /// Triples a pin's pay. Switch it through SetBombMode, or the start and end events won't fire.
    /// </summary>
    public bool InBombMode;
    /// <summary>
    /// Doubles the reward parameter in Level.GetUpgradeParam.
    /// </summary>
    public bool InBoost;
    public event Action? OnBombModeStart;
    public event Action? OnBombModeEnd;

    /// <summary>
    /// A fresh bonus bag may not begin with this number; -1 rules nothing out.
    /// </summary>
    public int bonusesLastNumber = -1;
    public readonly List<int> bonusBag = new();
    public bool bonusWorkerStarted;

    /// <summary>Whether the view "PassLevelAwardUI" is open; the UI side sets it.</summary>
    public static Func<bool> PassLevelAwardOpen { get; set; } = static () => false;

    private readonly Dictionary<int, float[]> bottomLines = new();
    /// <summary>
    /// Also keeps null for a missing template, so the asset store is asked once per kind and
    /// number.
    /// </summary>
    private readonly Dictionary<(int, int), SceneTemplate?> breaks = new();
    private readonly List<Fade> fades = new();

    // break clones and effects kept for reuse (at most KeepLimit idle per template), and the pieces' clones
    private readonly Dictionary<SceneTemplate, Stack<BreakClone>> idleBreaks = new();
    /// <summary>
    /// Finds the home clone of a piece even after the piece has left it; entries last until the
    /// clone or piece is destroyed for good.
    /// </summary>
    private readonly Dictionary<SceneObject, BreakClone> pieceOwners = new();
    private readonly Stack<SceneObject> idleEffects = new();
    private readonly List<TimedReturn> timedReturns = new();
    private Transform? content;
    private float contentHeight;

    /// <summary>
    /// A struct, so Update changes a copy and has to write it back to the list.
    /// </summary>
    private struct TimedReturn
    {
        public SceneObject Target;
        public float Wait;
        public bool IsEffect;
    }

    private struct Fade
    {
        public SpriteRenderer Renderer;
        /// <summary>
        /// The colour at the start of the fade; every step scales its alpha, so the steps don't
        /// compound.
        /// </summary>
        public Color32 From;
        public float Wait;
        /// <summary>
        /// Share of the starting alpha, from 1 downwards; below zero the fade is over.
        /// </summary>
        public float Weight;
    }

    /// <summary>
    /// Falls back to this object's own transform when there is no "Content" child, and keeps the
    /// first answer.
    /// </summary>
    public Transform Content => content ??= Transform.Find("Content") ?? Transform;

    /// <summary>Height of the column in content units.</summary>
    public float ContentHeight => contentHeight;

    public int SkittleKindCount => AllSkittles.Length;

    public bool IsPassLevelAwardOpen() => PassLevelAwardOpen();

    protected override void Awake()
    {
        // Set first, so code reached during loading already finds the column.
        Instance = this;
        LevelTemplate = LoadTemplate(LevelTemplatePath);
        LevelBgs = LevelBgNames.Select(n => SpriteSource.Get(n)).OfType<Sprite>().ToArray();
        Humans = HumanPaths.Select(LoadTemplate).ToArray();
        AllBalls = BallPaths.Select(LoadTemplate).ToArray();
        AllSkittles = SkittlePaths.Select(LoadTemplate).ToArray();
        AllSkittleSets = SkittleSetPaths.Select(LoadTemplate).ToArray();
        NormalCollider = LoadTemplate(NormalColliderPath);
        // These three are optional and may stay null, unlike the templates above, whose absence
        // throws.
        BombSparksTemplate = AssetStore.Load<SceneTemplate>(BombSparksPath);
        BombEffectTemplate = AssetStore.Load<SceneTemplate>(EffectPath);
        RushFlameTemplate = AssetStore.Load<SceneTemplate>(RushFlamePath);
        BombSprite = SpriteSource.Get(BombSpriteName, 232f);
    }

    protected override void OnDestroy()
    {
        // Another column may have taken over by now; its reference must not be cleared.
        if (Instance == this) Instance = null;
    }

    public const string ScenePath = "Preset/Game/GameScene";
    public const string LangDataPath = "Preset/Game/LangData";

    /// <summary>
    /// The show-scene step: the game scene is built when it is missing, the column once, then the display
    /// shows the offline income and the top panel.
    /// </summary>
    public static void OnShowScene()
    {
        var map = Instance ?? CreateScene();
        // Showing the scene again finds the lanes in place and skips the build.
        if (map.AllLevels.Count == 0) map.InitData();
        Interface.Instance.ShowOfflineIncome();
        Interface.Instance.ShowTopPanel();
    }

    /// <summary>The game scene from its template, with the scene's word file.</summary>
    public static MapController CreateScene()
    {
        // Layer names have to exist before the template is cloned, as its objects may refer to
        // them.
        DefineLayers();
        var root = SceneObject.Instantiate(LoadTemplate(ScenePath));
        var translator = root.AddComponent<Data.Translator>();
        translator.LangData = AssetStore.Load<TextAsset>(LangDataPath);
        translator.Launch();
        return root.GetComponent<MapController>() ?? throw new InvalidOperationException(ScenePath + " has no lane column");
    }

    private static SceneTemplate LoadTemplate(string path) =>
        AssetStore.Load<SceneTemplate>(path) ?? throw new InvalidOperationException("missing template " + path);

    /// <summary>Builds the column from the stored progress; called once when the scene is shown.</summary>
    public void InitData()
    {
        // Pools and physics settings come before the lanes, because a bought lane draws a ball and
        // pins when it starts. Templates must be loaded by then.
        AllLevels.Clear();
        DefineLayers();
        MaxOpenedLevel = new PrefsInt("MaxOpenedLevel", 6);
        PhysicsWorld2D.Default.Gravity = Gravity;
        PhysicsWorld2D.Default.EnsureStepping();
        BallPools = new TemplatePool<Ball>(AllBalls, KeepLimit);
        SkittlePools = new TemplatePool<Skittle>(AllSkittles, KeepLimit);
        // Four lanes beyond the stored number: the default of 6 builds ten.
        var lanes = MaxOpenedLevel.GetValue() + 4;
        for (var i = 0; i < lanes; i++) CreateNewLevel();
        IgnoreLayerPairs();
    }

    /// <summary>Layer names: the ball 8, pin rows 9–13, 14, fallen pins 15–18; sorting layers Level1–Level10.</summary>
    public static void DefineLayers()
    {
        Layers.SetName(8, BallLayerName);
        // pin rows use layers that ignore one another, so a row stands only on its own floor
        int[] rows = [9, 10, 12, 13, 11, 14];
        for (var i = 0; i < rows.Length; i++) Layers.SetName(rows[i], "SkittlesLayer_" + i.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < 4; i++) Layers.SetName(15 + i, "FallenSkittles_" + i.ToString(CultureInfo.InvariantCulture));
        for (var i = 1; i <= 10; i++) SortingLayers.Define("Level" + i.ToString(CultureInfo.InvariantCulture));
        // Defined after the ten lane layers, so that it sorts above them.
        SortingLayers.Define(LaneUILayer);
    }

    public static void IgnoreLayerPairs()
    {
        // The ball, on layer 8, passes through rows on 9, 10, 12, 13 and 14; landed pins are
        // struck through Level.HitLanded instead of by contact. The pair 14, 14 makes the pins of
        // that row ignore one another.
        int[][] pairs =
        [
            [8, 9], [8, 10], [8, 12], [8, 13], [8, 14], [9, 10], [9, 12], [9, 13], [9, 14], [11, 10], [11, 14],
            [12, 10], [12, 13], [12, 14], [13, 10], [14, 14],
        ];
        foreach (var p in pairs) Physics2DSettings.IgnoreLayerCollision(p[0], p[1]);
        int[] others = [8, 9, 11, 12, 13, 15, 16, 17, 18];
        // Fallen pins ignore the ball, layers 9, 11, 12 and 13, and the other fallen layers. Layer
        // numbers 10 and 14 are not in the list, and the test leaves out a layer paired with
        // itself.
        for (var fallen = 15; fallen <= 18; fallen++)
            foreach (var o in others)
                if (o != fallen) Physics2DSettings.IgnoreLayerCollision(fallen, o);
    }

    public void CreateNewLevel()
    {
        var k = AllLevels.Count;
        var obj = SceneObject.Instantiate(LevelTemplate, Content);
        obj.Transform.LocalPosition = new Vector3(0f, k * LaneSpacing, 0f);
        var lane = obj.GetComponent<Level>() ?? throw new InvalidOperationException("lane template without a lane");
        // The index has to be in place before Init, which builds the preference keys from it.
        lane.MyLevel = k;
        AllLevels.Add(lane);
        lane.Init();
        obj.Name = "level_" + k.ToString(CultureInfo.InvariantCulture);
        // Recomputed from the newest lane: with ten lanes, 9 × 425 + 625 = 4450. LevelsScroller
        // derives its upper limit from it.
        contentHeight = k * LaneSpacing + ContentExtra;
        var soon = Content.Find("Soon");
        // Keeps the "Soon" marker 525 units above the newest lane's origin as the column grows.
        if (soon != null) soon.LocalPosition = new Vector3(360f, k * LaneSpacing + LaneSpacing + 100f, 0f);
    }

    public int GetOpenedLevelCount()
    {
        var n = 0;
        foreach (var lane in AllLevels)
            if (lane.lineBuyed.GetValue()) n++;
        return n;
    }

    /// <summary>
    /// Draws from a shuffled bag, so 0, 1 and 2 each come up once before any returns.
    /// </summary>
    public int GetRandomBonus()
    {
        if (bonusBag.Count == 0)
        {
            bonusBag.AddRange([0, 1, 2]);
            // Shuffles again while the bag would open with bonusesLastNumber. At most one of the
            // three numbers can match it, so an acceptable order exists.
            do RandomPosUtil.Shuffle(bonusBag);
            while (bonusBag[0] == bonusesLastNumber);
        }
        var n = bonusBag[0];
        bonusBag.RemoveAt(0);
        return n;
    }

    public void StartBonusWorker() => bonusWorkerStarted = true;

    public void SetBombMode(bool on)
    {
        // Setting the current state again does nothing, so each event fires once per change; the
        // flag is already new when handlers run.
        if (InBombMode == on) return;
        InBombMode = on;
        if (on) OnBombModeStart?.Invoke();
        else OnBombModeEnd?.Invoke();
    }

    /// <summary>A game sound on a free effect channel, in scaled time (silent without an audio manager).</summary>
    public static void PlaySound(string name)
    {
        if (SoundVibroSettings.IsSoundOn()) Data.AudioMgr.Instance?.PlayGameAudio(name, 0f, false, false);
    }

    public void CloseEvent(bool enable) => Interface.Instance.CloseEvent(enable);

    public void MoneyBoostEffect(bool on, bool prewarm) { }

    public void PlayLevelUpParticles() => LogUtil.Log("[MapController]PlayLevelUpParticles");

    /// <summary>Floor heights of a pin-set template's rows (read from one clone, then kept).</summary>
    public float[] BottomLinesOf(int setTemplate)
    {
        // Callers get the cached array itself and must not change it.
        if (bottomLines.TryGetValue(setTemplate, out var lines)) return lines;
        var probe = SceneObject.Instantiate(AllSkittleSets[setTemplate]);
        // A template without a pin set gives an empty array, and its lanes then get no floors.
        lines = probe.GetComponent<SkittleSet>()?.BottomLines ?? [];
        // Removed at once, so the probe's pins don't show up or take part in physics.
        SceneObject.DestroyImmediate(probe);
        bottomLines[setTemplate] = lines;
        return lines;
    }

    private SceneTemplate? BreakTemplate(SkittleKind kind, int k)
    {
        if (breaks.TryGetValue(((int)kind, k), out var t)) return t;
        var path = string.Format(CultureInfo.InvariantCulture, BreakPathFormat, kind.ToString().ToLowerInvariant(), k);
        // The existence check lets a kind have no break template at this number; SpawnBreak then
        // returns null.
        t = AssetStore.Exists(path, AssetKind.Template) ? AssetStore.Load<SceneTemplate>(path) : null;
        breaks[((int)kind, k)] = t;
        return t;
    }

    /// <summary>A clone of a break template at the pin (its child, local transform reset); unparented when asked.</summary>
    public SceneObject? SpawnBreak(SkittleKind kind, int k, Transform at, int layer, bool unparent)
    {
        var template = BreakTemplate(kind, k);
        if (template == null) return null;
        var clone = TakeBreak(template);
        var obj = clone.SceneObject;
        obj.Transform.SetParent(at, false);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalRotation = Quaternion.Identity;
        obj.Transform.LocalScale = Vector3.One;
        obj.SetActive(true);
        // Until this point the clone hangs under the pin and takes over its place, turn and scale;
        // unparenting keeps them in the world.
        if (unparent) obj.Transform.SetParent(null, true);
        obj.Layer = layer;
        return obj;
    }

    private BreakClone TakeBreak(SceneTemplate template)
    {
        if (idleBreaks.TryGetValue(template, out var idle))
        {
            while (idle.Count > 0)
            {
                var kept = idle.Pop();
                // A kept clone can be destroyed while it waits; such entries are thrown away and
                // the next one is tried.
                if (!kept.IsAlive) continue;
                // Without this, the next ReleaseBreak would take the clone for already released
                // and ignore it.
                kept.Released = false;
                return kept;
            }
        }
        var obj = SceneObject.Instantiate(template, Transform);
        var clone = obj.AddComponent<BreakClone>();
        clone.Template = template;
        clone.Record();
        // Registered once, when the clone is made; reuse relies on these entries staying.
        for (var i = 0; i < clone.PieceCount; i++) pieceOwners[clone.Piece(i).SceneObject] = clone;
        return clone;
    }

    /// <summary>A piece of a break clone flies off on its own, keeping its place in the world.</summary>
    public void DetachPiece(Transform piece)
    {
        // An owned piece goes through its clone, which keeps count of pieces that are out; any
        // other is simply unparented.
        if (pieceOwners.TryGetValue(piece.SceneObject, out var clone)) clone.Detach(piece);
        else piece.SetParent(null, true);
    }

    /// <summary>Hands a break clone back: it waits, hidden, for its pieces, then is reused.</summary>
    public void ReleaseBreak(SceneObject obj)
    {
        var clone = obj.GetComponent<BreakClone>();
        if (clone == null)
        {
            SceneObject.Destroy(obj);
            return;
        }
        // A clone can be released both directly and by a delay; the second call must not park it
        // twice.
        if (clone.Released) return;
        clone.Released = true;
        obj.SetActive(false);
        // Moved back under the column, so it doesn't share the fate of the pin it hung under.
        obj.Transform.SetParent(Transform, false);
        ParkIfHome(clone);
    }

    /// <summary>Hands a break clone back after a delay.</summary>
    public void ReleaseBreak(SceneObject obj, float delay) => timedReturns.Add(new TimedReturn { Target = obj, Wait = delay });

    // a piece (or an effect) is done: home to its clone, or destroyed when it has none
    private void Retire(SceneObject obj)
    {
        if (!obj.IsAlive) return;
        // Without a living home clone there is nothing to return to: the entry is dropped and the
        // object destroyed.
        if (!pieceOwners.TryGetValue(obj, out var clone) || !clone.IsAlive)
        {
            pieceOwners.Remove(obj);
            SceneObject.Destroy(obj);
            return;
        }
        clone.Return(obj);
        ParkIfHome(clone);
    }

    private void ParkIfHome(BreakClone clone)
    {
        // Called from both the release and each returning piece; whichever comes last finds the
        // clone released with no piece out, and parks it.
        if (!clone.Released || clone.Out > 0 || clone.Template == null) return;
        if (!idleBreaks.TryGetValue(clone.Template, out var idle)) idleBreaks[clone.Template] = idle = new Stack<BreakClone>();
        // The Contains test keeps a clone from being stacked twice and then handed to two pins.
        if (idle.Count < KeepLimit && !idle.Contains(clone))
        {
            idle.Push(clone);
            return;
        }
        // The stack is full, so the clone goes for good; its pieces leave the map first, or it
        // would hold on to dead objects.
        for (var i = 0; i < clone.PieceCount; i++) pieceOwners.Remove(clone.Piece(i).SceneObject);
        SceneObject.Destroy(clone.SceneObject);
    }

    /// <summary>Breaks the pin into the pieces of template k: each flies off with a share of its motion and fades.</summary>
    public void BreakInto(Skittle pin, int k, float share, float power, bool rotate)
    {
        // Frees the pin from its set or floor with its world place kept, so the pieces start where
        // it stands.
        pin.Transform.SetParent(null, true);
        var clone = SpawnBreak(pin.MyType, k, pin.Transform, pin.SceneObject.Layer, false);
        if (clone == null) return;
        // Turned before the pieces leave, so the whole pattern rotates together.
        if (rotate) RandomPosUtil.RandomRotateZ(clone);
        var velocity = pin.myRigidbody?.Velocity ?? Vector2.Zero;
        var spin = pin.myRigidbody?.AngularVelocity ?? 0f;
        var centre = pin.Transform.Position;
        // Takes the first child each time because detaching shortens the list; the loop ends only
        // because DetachPiece moves the piece out.
        while (clone.Transform.ChildCount > 0)
        {
            var piece = clone.Transform.GetChild(0);
            DetachPiece(piece);
            var body = piece.SceneObject.GetComponent<Body2D>();
            if (body == null)
            {
                RetireLater(piece.SceneObject, 1f);
                continue;
            }
            // With a share of 0.5, a pin moving at 4 gives its pieces 2; the spin is passed on
            // whole, and the explosion is added on top.
            body.Velocity = velocity * share;
            body.AngularVelocity = spin;
            GameUtil.AddExplosionImpulse(body, power, centre, 10f);
            var look = piece.SceneObject.GetComponent<SpriteRenderer>();
            if (look != null) StartFading(look, 0.5f);
            else RetireLater(piece.SceneObject, 2f);
        }
        // Released after the pieces are out, so the clone waits hidden until the last one is home.
        ReleaseBreak(clone);
    }

    /// <summary>A break piece goes home (or, without a clone, is destroyed) after the delay.</summary>
    public void RetireLater(SceneObject obj, float delay) => timedReturns.Add(new TimedReturn { Target = obj, Wait = delay });

    /// <summary>An effect of the kind (the little one when asked) at a point, gone after the lifetime.</summary>
    public void PlayEffect(SkittleKind kind, bool little, Vector3 position, float lifetime)
    {
        var template = BombEffectTemplate;
        if (template == null) return;
        SceneObject? effect = null;
        // Pops until a living effect turns up; dead ones are dropped, and an empty stack leads to
        // a new clone.
        while (effect == null && idleEffects.Count > 0)
        {
            var kept = idleEffects.Pop();
            if (kept.IsAlive) effect = kept;
        }
        if (effect == null) effect = SceneObject.Instantiate(template);
        else effect.SetActive(true);
        effect.Transform.Position = position;
        var look = effect.GetComponent<SpriteRenderer>();
        if (look != null)
        {
            // If the sprite can't be found, the effect keeps the one it already has.
            look.Sprite = SpriteSource.Get(EffectSprite(kind, little), 80f) ?? look.Sprite;
            look.SortingLayerName = "Level10";
        }
        timedReturns.Add(new TimedReturn { Target = effect, Wait = lifetime, IsEffect = true });
    }

    private void RetireEffect(SceneObject effect)
    {
        if (!effect.IsAlive) return;
        // Beyond the limit an effect is destroyed instead of being kept.
        if (idleEffects.Count >= KeepLimit)
        {
            SceneObject.Destroy(effect);
            return;
        }
        effect.SetActive(false);
        idleEffects.Push(effect);
    }

    /// <summary>
    /// The little flag makes a difference just for the barrel and the bear; kinds not listed get
    /// sparks.
    /// </summary>
    private static string EffectSprite(SkittleKind kind, bool little) => kind switch
    {
        SkittleKind.Bank or SkittleKind.Phone or SkittleKind.Bulb => "sparks",
        SkittleKind.Dynamite or SkittleKind.Bomb => "explosion",
        SkittleKind.Barrel => little ? "sparks" : "explosion",
        SkittleKind.Cup => "coin",
        SkittleKind.Bear => little ? "piece_bear_2" : "piece_bear_0",
        SkittleKind.Vine => "piece_vine_0",
        SkittleKind.Burger => "piece_burger_0",
        _ => "sparks",
    };

    /// <summary>After the delay the sprite fades in five 0.1 s steps, then its object is destroyed.</summary>
    public void StartFading(SpriteRenderer renderer, float delay) =>
        fades.Add(new Fade { Renderer = renderer, From = renderer.Color, Wait = delay, Weight = 1f });

    protected override void Update()
    {
        var dt = GameTime.DeltaTime;
        // Runs backwards, so removing an entry doesn't skip the one that slides into its place.
        for (var i = timedReturns.Count - 1; i >= 0; i--)
        {
            var r = timedReturns[i];
            r.Wait -= dt;
            if (r.Wait > 0f)
            {
                timedReturns[i] = r;
                continue;
            }
            timedReturns.RemoveAt(i);
            if (r.IsEffect) RetireEffect(r.Target);
            else if (r.Target.GetComponent<BreakClone>() != null) ReleaseBreak(r.Target);
            else Retire(r.Target);
        }
        for (var i = fades.Count - 1; i >= 0; i--)
        {
            var f = fades[i];
            // The object was destroyed elsewhere during its fade, so the entry is dropped.
            if (!f.Renderer.IsAlive)
            {
                fades.RemoveAt(i);
                continue;
            }
            f.Wait -= dt;
            if (f.Wait > 0f)
            {
                fades[i] = f;
                continue;
            }
            if (f.Weight < 0f)
            {
                // Retire sends a break piece home to its clone for reuse and destroys just an
                // object without one.
                Retire(f.Renderer.SceneObject);
                fades.RemoveAt(i);
                continue;
            }
            // A starting alpha of 255 is shown at full, then 0.8, 0.6 and so on, one step every
            // 0.1 s once the first wait is over.
            f.Renderer.Color = f.From.WithAlpha(f.From.A / 255f * f.Weight);
            f.Weight -= 0.2f;
            f.Wait = 0.1f;
            fades[i] = f;
        }
    }
}
