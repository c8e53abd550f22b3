/*
 * Checks the build stamp from its enciphered file to the texts drawn on screen. Open starts the
 * engine on an assets folder, sets up the documentation object and runs one frame; the tests then
 * send pointer taps and read the component's counters and the draw list. The stamp shows after the
 * needed taps at the top left followed by those at the top right, and a tap lower down hides it.
 * Other tests cover the fallback record, the cipher and the error log.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Render;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Data;
using EngineInput = Engine.Input.Input;

namespace Game.Tests.Data;

[Collection("Config")]
public class BuildStampTests : ConfigTestBase
{
    private TessoltDocData doc = null!;

    private TessoltDocData Open(string assets)
    {
        StartEngine(assets);
        Documentation.InitTessoltDoc();
        doc = SceneObject.Find(Documentation.RootName)!.GetComponent<TessoltDocData>()!;
        // Runs the loop once with the new object in the scene before a test reads or taps it.
        GameLoop.Current!.Frame();
        return doc;
    }

    // design-surface pixels, y downwards: the top band is the upper third of 1280
    private static void Tap(float x, float y)
    {
        // Press and release each get a frame of their own; without the step in between, the
        // release would overwrite the press before the loop saw it.
        EngineInput.State.SetPointer(new Vector2(x, y), true);
        Step();
        EngineInput.State.SetPointer(new Vector2(x, y), false);
        Step();
    }

    /// <summary>
    /// A tap takes two such steps, about 0.03 s, so taps in a row stay far below the pause that
    /// loses the gesture.
    /// </summary>
    private static void Step()
    {
        ((Engine.Timing.ManualClock)GameLoop.Current!.Clock).Advance(1.0 / 60);
        GameLoop.Current.Frame();
    }

    private static void TopLeft() => Tap(100, 100);

    private static void TopRight() => Tap(650, 100);

    private static int DrawnTexts()
    {
        var list = GameLoop.Current!.DrawList;
        var n = 0;
        // The sort key picks the stamp's own texts out of whatever else is drawn.
        for (var i = 0; i < list.Count; i++) if (list[i].Kind == DrawKind.Text && list[i].SortKey == 10001) n++;
        return n;
    }

    [Fact]
    public void The_packaged_stamp_deciphers_with_the_stamp_settings_and_is_shown_after_the_gesture()
    {
        var doc = Open(AssetsRoot);
        Assert.StartsWith(DocumentationData.MachinePrefix, doc.Lines.Machine);
        Assert.StartsWith(DocumentationData.UserPrefix, doc.Lines.User);
        Assert.Equal(AppSettingConst.TessoltDocCompany, doc.Lines.Title);

        for (var i = 0; i < doc.leftTapsNeeded; i++) TopLeft();
        // Stops one tap short on purpose, to show that the last right tap and nothing earlier
        // opens the stamp.
        for (var i = 0; i < doc.rightTapsNeeded - 1; i++) TopRight();
        Assert.False(doc.isShow);
        TopRight();
        Assert.True(doc.isShow);
        Assert.Equal(4, DrawnTexts());

        TopLeft(); // a tap in the top band keeps it
        Assert.True(doc.isShow);
        Tap(360, 900);
        Assert.False(doc.isShow);
        // Hiding also clears the left count, so the gesture has to start from the beginning.
        Assert.Equal(0, doc.clickCurLeftCount);
        Assert.Equal(0, DrawnTexts());
    }

    [Fact]
    public void Right_taps_before_the_left_count_and_taps_in_the_middle_do_not_count()
    {
        var doc = Open(AssetsRoot);
        TopRight();
        // The left taps are not complete yet, so a right tap adds nothing.
        Assert.Equal(0, doc.clickCurRightCount);
        TopLeft();
        Tap(360, 100);
        // The tap at x = 360 lies in the top band but on neither side; it leaves the left count as
        // it was instead of clearing it.
        Assert.Equal(1, doc.clickCurLeftCount);
        Assert.False(doc.isShow);
    }

    [Fact]
    public void A_pause_of_a_second_between_taps_loses_the_gesture()
    {
        var doc = Open(AssetsRoot);
        TopLeft();
        TopLeft();
        Assert.Equal(2, doc.clickCurLeftCount);
        var clock = (Engine.Timing.ManualClock)GameLoop.Current!.Clock;
        // Twelve frames of 0.1 s make a pause of 1.2 s, past the limit of one second.
        for (var i = 0; i < 12; i++)
        {
            clock.Advance(0.1);
            GameLoop.Current.Frame();
        }
        Assert.Equal(0, doc.clickCurLeftCount);
    }

    [Fact]
    public void A_file_that_cannot_be_read_shows_the_built_in_record()
    {
        var assets = Path.Combine(Temp, "no-stamp");
        Directory.CreateDirectory(Path.Combine(assets, "Data", "Config"));
        // These eight characters are no whole cipher block of 16 bytes, so deciphering cannot
        // succeed.
        File.WriteAllText(Path.Combine(assets, "Data", "Config", "Local_info.bin"), "garbage!");

        var doc = Open(assets);

        Assert.Contains("[Documentation]  OnLoadedTextAsset is error.", Log.Errors);
        Assert.Equal(AppSettingConst.TessoltDocCompany, doc.Lines.Title);
        // The fallback record names the machine that runs the program, not one taken from a file.
        Assert.Equal(DocumentationData.MachinePrefix + Environment.MachineName, doc.Lines.Machine);
    }

    /// <summary>
    /// The plain text is filled with zeros to a multiple of 16 bytes before enciphering, and
    /// Decrypt has to cut them off again to give back the same text. The Chinese characters show
    /// that text beyond ASCII survives both ways.
    /// </summary>
    [Fact]
    public void The_cipher_round_trips_and_cuts_at_the_zero_fill()
    {
        var key = AppConfig.TessoltDocKey;
        var iv = AppConfig.TessoltDocVector;
        var bytes = TessoltDocData.Encrypt("{\"a\":\"编译\"}", key, iv);
        Assert.Equal(0, bytes.Length % 16);
        Assert.Equal("{\"a\":\"编译\"}", TessoltDocData.Decrypt(bytes, key, iv));
        Assert.NotEqual(AppSettingConst.AesKey, key);
    }

    [Fact]
    public void A_failed_set_up_logs_the_fixed_line_alone_and_the_exception_after_it()
    {
        StartEngine(AssetsRoot);
        Documentation.LogFailure(new InvalidOperationException("no scene"));

        // Only the last two lines are compared, since starting the engine may log others. The
        // fixed line has to stand alone, with type and message following in a second entry.
        Assert.Equal(["NewDocumentation is error.", "InvalidOperationException: no scene"], Log.Errors.TakeLast(2));
    }
}
