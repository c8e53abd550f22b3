/*
 * Shows a packaged build record as four lines of text over a box, opened and closed by taps. Awake
 * prepares a fallback record; Start then sets the tap boundaries and rectangles, decrypts the file
 * into mData, copies four members into the line fields and registers with the loop. From then on
 * Update turns taps into counters and flips isShow, while Run, called at the draw stage, reads
 * isShow and adds the box and labels to the current draw list. Start has to come before both,
 * since the tap tests use screenPos and drawing uses the rectangles and lines.
 */
using System.Globalization;
using System.Numerics;
using Engine.App;
using Engine.Assets;
using Engine.Hosting;
using Engine.Logging;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Foundation;
using EngineInput = Engine.Input.Input;

namespace ProjectApp.Data;

/// <summary>
/// The hidden build-information overlay: opens after <see cref="leftTapsNeeded"/> taps in the top-left
/// third and then <see cref="rightTapsNeeded"/> taps in the top-right third, each within a second of the
/// last, and closes on a tap in the lower two thirds. Reads "Data/Config/Local_info.bin" once (the
/// built-in record when it cannot be read). Screen positions are design-surface pixels, y from the
/// bottom for the gesture. Draws nothing per frame while hidden. Main thread only.
/// </summary>
public sealed class TessoltDocData : Component, ILoopSystem
{
    public const string path = "Data/Config/Local_info.bin";
    public const int NativeWidth = 720;
    public const int NativeHeight = 1280;

    private static readonly Color32 TitleColor = new(255, 0, 0);
    private static readonly Color32 FontColor = new(0, 255, 0);
    private static readonly Color32 BoxColor = new(0, 0, 0, 160);
    /// <summary>
    /// Parsed once for the type, so building a record only fills the format in.
    /// </summary>
    private static readonly System.Text.CompositeFormat ExtensionFormat = System.Text.CompositeFormat.Parse(DocumentationData.TimeFormat);

    public static string TessoltDocKey => AppConfig.TessoltDocKey;
    public static string TessoltDocVector => AppConfig.TessoltDocVector;

    /// <summary>
    /// Only the fallback source: the packaged record is parsed straight into mData and does not
    /// pass through here.
    /// </summary>
    public DocumentationData mDocumentationData = new();
    /// <summary>
    /// Null until loading has run, and after it only when both the file and the conversion of the
    /// fallback failed; Run then hides the overlay instead of drawing.
    /// </summary>
    public JObject? mData;
    public int leftTapsNeeded = AppSettingConst.TessoltDocLeftTaps;
    public int rightTapsNeeded = AppSettingConst.TessoltDocRightTaps;
    public int clickCurLeftCount;
    public int clickCurRightCount;
    /// <summary>
    /// Seconds since the last counted tap; 0 means no tap sequence is under way.
    /// </summary>
    public float waitTimeCur;
    public bool isShow;
    /// <summary>
    /// Not a tap position but the gesture's boundaries: X is the right edge of the left zone, Y the
    /// lower edge of the top band.
    /// </summary>
    public Vector2 screenPos;
    public int mTitleFontSize = 35;
    public int mFontSize = 30;
    public RectF boxRect;
    public RectF tx1Rect, tx2Rect, tx3Rect, tx4Rect;
    public Vector2 ratio = Vector2.One;

    // the four lines, read once from mData so drawing allocates nothing
    private string? line1, line2, line3, line4;
    /// <summary>
    /// Lets OnDestroy unregister only after Start has registered, and only once.
    /// </summary>
    private bool registered;

    /// <summary>Width of the surface the gesture and overlay use (the design surface).</summary>
    public static int ScreenWidth => AppConst.StandardResolution.Width > 0 ? AppConst.StandardResolution.Width : NativeWidth;

    public static int ScreenHeight => AppConst.StandardResolution.Height > 0 ? AppConst.StandardResolution.Height : NativeHeight;

    LoopStage ILoopSystem.Stage => LoopStage.Draw;

    int ILoopSystem.Order => 10000;

    /// <summary>
    /// Has to run before OnLoadedTextAsset, which converts this record when the file fails; the
    /// field's initial value is an empty one.
    /// </summary>
    protected override void Awake() => mDocumentationData = BuiltInRecord();

    /// <summary>The record shown when the packaged file cannot be read.</summary>
    public static DocumentationData BuiltInRecord() => new()
    {
        TessoltDocKey = TessoltDocKey,
        TessoltDocVector = TessoltDocVector,
        TessoltDocUnix = DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
        TessoltDocID = AppSettingConst.TessoltDocCompany,
        TessoltDocToken = DocumentationData.MachinePrefix + Environment.MachineName,
        TessoltDocFile = DocumentationData.UserPrefix + Environment.UserName,
        TessoltDocExtension = string.Format(CultureInfo.InvariantCulture, ExtensionFormat,
            DateTime.Now.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture)),
    };

    protected override void Start()
    {
        try
        {
            // Integer thirds: on 720 x 1280 this gives (240, 854), so the top band is y >= 854,
            // the left zone x <= 240 and the right zone x >= 480.
            screenPos = new Vector2(ScreenWidth / 3, ScreenHeight - ScreenHeight / 3);
            // Four rows of 60 take 240 of the 250 height, leaving 10 below the last line.
            boxRect = new RectF(0, 0, ScreenWidth, 250);
            tx1Rect = new RectF(60, 0, ScreenWidth, 60);
            tx2Rect = new RectF(60, 60, ScreenWidth, 60);
            tx3Rect = new RectF(60, 120, ScreenWidth, 60);
            tx4Rect = new RectF(60, 180, ScreenWidth, 60);
            OnLoadedTextAsset();
        }
        catch (Exception)
        {
            EngineLog.Error("[Documentation]  Start is error.");
        }
        // Reached even when the block above threw, so the draw system is registered either way.
        LoopSystems.Register(this);
        registered = true;
    }

    protected override void OnDestroy()
    {
        if (registered) LoopSystems.Unregister(this);
        registered = false;
    }

    public void OnLoadedTextAsset()
    {
        try
        {
            // A missing asset and one of another type both become null here, and the throw sends
            // them to the same fallback as a failed decryption or parse.
            var asset = AssetStore.Load(path, AssetKind.Bytes) as TextAsset
                ?? throw new FileNotFoundException("no build information", path);
            mData = JObject.Parse(DecryptString(asset.Text.Trim(), null));
        }
        catch (Exception e)
        {
            EngineLog.Error("[Documentation]  OnLoadedTextAsset is error.");
            EngineLog.Error("[Documentation]" + (AssetStore.ResolveFile(path, AssetKind.Bytes) ?? path) + " cannot be read (" + e.Message + "): the built-in record");
        }
        // Tests the data, not the failure: if a later call fails, the record loaded earlier stays
        // in use.
        if (mData == null)
        {
            try
            {
                mData = JObject.FromObject(mDocumentationData);
            }
            catch (Exception)
            {
                // the built-in record always converts; nothing to show otherwise
            }
        }
        line1 = Line("TessoltDocID");
        line2 = Line("TessoltDocFile");
        line3 = Line("TessoltDocToken");
        line4 = Line("TessoltDocExtension");
    }

    /// <summary>
    /// A missing member gives null, which Label skips, while a member holding JSON null gives an
    /// empty string.
    /// </summary>
    private string? Line(string member) => mData != null && mData.TryGetValue(member, out var v) ? v.ToString() : null;

    public static string DecryptString(string encryptedValue, string? associatedData) =>
        Decrypt(Base64Util.FromBase64(encryptedValue), TessoltDocKey, TessoltDocVector);

    public static string Decrypt(byte[] bytes, string key, string iVector) => BuildStampCipher.Decrypt(bytes, key, iVector);

    public static byte[] Encrypt(string text, string key, string iVector) => BuildStampCipher.Encrypt(text, key, iVector);

    protected override void Update()
    {
        var dt = GameTime.DeltaTime;
        // The clock runs only while hidden and after a counted tap. With 0.1 s frames a tap sets
        // 0.1, and about nine more frames reach the limit.
        if (!isShow && waitTimeCur > 0 && waitTimeCur < 1) waitTimeCur += dt;
        // Expiry comes before this frame's tap is counted, so a tap arriving on the expiry frame
        // starts a new sequence from zero.
        if (waitTimeCur >= 1) ResetData();
        if (!isShow)
        {
            if (IsGestureDone()) isShow = true;
            else return;
        }
        // The tap that opens the overlay lies in the top band, so this check cannot close it again
        // in the same frame.
        if (IsNotGestureDone())
        {
            ResetData();
            isShow = false;
        }
    }

    /// <summary>Counts this frame's tap; true once both counts are reached.</summary>
    public bool IsGestureDone()
    {
        if (TryGetTap(out var position)) CheckPosCanAddCount(position);
        return clickCurLeftCount >= leftTapsNeeded && clickCurRightCount >= rightTapsNeeded;
    }

    /// <summary>True when this frame has a tap below the top band.</summary>
    public bool IsNotGestureDone() => TryGetTap(out var position) && position.Y < screenPos.Y;

    public void CheckPosCanAddCount(Vector2 position)
    {
        if (position.Y < screenPos.Y) return;
        // Left taps beyond the needed number still count and restart the second. Taps in the
        // middle third, or on the right before the left count is complete, change nothing, not
        // even the clock.
        if (position.X <= screenPos.X)
        {
            clickCurLeftCount++;
            // Starting from the frame time rather than 0 matters, because Update advances only a
            // clock above 0.
            waitTimeCur = GameTime.DeltaTime;
        }
        else if (position.X >= ScreenWidth - screenPos.X && clickCurLeftCount >= leftTapsNeeded)
        {
            clickCurRightCount++;
            waitTimeCur = GameTime.DeltaTime;
        }
    }

    public void ResetData()
    {
        clickCurLeftCount = 0;
        clickCurRightCount = 0;
        waitTimeCur = 0;
    }

    // A tap: one touch in its began phase on phones, a press of the primary button elsewhere. The
    // position is turned to y-from-the-bottom.
    private static bool TryGetTap(out Vector2 position)
    {
        position = default;
        bool tapped;
        Vector2 p;
        if (Application.IsMobilePlatform)
        {
            tapped = EngineInput.TouchCount == 1 && EngineInput.GetTouch(0).Phase == Engine.Input.TouchPhase.Began;
            p = tapped ? EngineInput.GetTouch(0).Position : default;
        }
        else
        {
            tapped = EngineInput.GetMouseButtonDown(0);
            p = EngineInput.PointerPosition;
        }
        if (!tapped) return false;
        // Input measures y from the top: on a height of 1280, a tap at y 100 becomes 1180, inside
        // the top band.
        position = new Vector2(p.X, ScreenHeight - p.Y);
        return true;
    }

    void ILoopSystem.Run(float deltaTime)
    {
        if (!isShow) return;
        if (mData == null)
        {
            isShow = false;
            return;
        }
        try
        {
            Resize();
            DoShow(GameLoop.Current?.DrawList);
        }
        catch (Exception)
        {
            EngineLog.Error("[Documentation]  OnGUI is error.");
            isShow = false;
        }
    }

    /// <summary>
    /// The cast keeps the fraction: 1080 x 1920 gives 1.5 on both axes, where integer division
    /// would give 1.
    /// </summary>
    public void Resize() => ratio = new Vector2(ScreenWidth / (float)NativeWidth, ScreenHeight / (float)NativeHeight);

    public void DoShow(DrawList? list)
    {
        if (list == null) return;
        ref var box = ref list.Add(DrawKind.FillRect, 10000);
        box.Dest = Scale(boxRect);
        box.Color = BoxColor;
        Label(list, line1, tx1Rect, mTitleFontSize, TitleColor);
        Label(list, line2, tx2Rect, mFontSize, FontColor);
        Label(list, line3, tx3Rect, mFontSize, FontColor);
        Label(list, line4, tx4Rect, mFontSize, FontColor);
    }

    // middle-left in its rectangle
    private void Label(DrawList list, string? text, RectF rect, int size, Color32 color)
    {
        if (text == null) return;
        ref var c = ref list.Add(DrawKind.Text, 10001);
        var r = Scale(rect);
        // Half the leftover height centres the text. At ratio 1 a size of 30 in a row of 60 moves
        // down 15, so the second line starts at 75. The rectangle is already scaled, so the size
        // must be scaled too.
        c.Dest = new RectF(r.X, r.Y + (r.Height - size * ratio.Y) / 2f, r.Width, r.Height);
        c.Text = text;
        c.Size = size * ratio.Y;
        c.Color = color;
    }

    private RectF Scale(RectF r) => new(r.X * ratio.X, r.Y * ratio.Y, r.Width * ratio.X, r.Height * ratio.Y);

    /// <summary>The lines as drawn (title, user, machine, time); null where the data has none.</summary>
    public (string? Title, string? User, string? Machine, string? Time) Lines => (line1, line2, line3, line4);
}
