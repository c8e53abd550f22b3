/*
 * Checks the debug aids on an engine without a real screen: overlay, text and search helpers, GM
 * tools, watermark, capture and resolution scaling. DebugToolsTests starts the engine with a
 * manual clock; a test builds scene objects, calls Frames to move time and run the loop, and then
 * reads component state or the loop's draw list. Much of the state touched is static, such as
 * screen size, hooks and the preferences store, so Dispose or the test itself puts it back.
 * WaterMaskLaunchTests runs a full launch instead and opens the watermark through the EnterGame
 * message.
 */
using System.Numerics;
using Engine.App;
using Engine.Assets;
using Engine.Hosting;
using Engine.Logging;
using Preferences = Engine.Prefs.Preferences;
using MemoryPreferenceStore = Engine.Prefs.MemoryPreferenceStore;
using Engine.Profiling;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Debug;
using ProjectApp.Foundation;
using ProjectApp.Gameplay;
using ProjectApp.Net;

namespace Game.Tests.Debug;

public sealed class DebugToolsTests : IDisposable
{
    private readonly LogCapture log = new();
    private readonly GameLoop loop;
    private readonly ManualClock clock;
    private readonly string data = Path.Combine(Path.GetTempPath(), "debugtools-" + Guid.NewGuid().ToString("N"));

    public DebugToolsTests()
    {
        (loop, clock) = CoreState.StartEngine();
        // A store in memory keeps the tests away from any preferences saved on the machine.
        Preferences.Store = new MemoryPreferenceStore();
        Directory.CreateDirectory(data);
        Application.DataPath = data;
    }

    public void Dispose()
    {
        Profiler.Reset();
        Application.ScreenWidth = 720;
        Application.ScreenHeight = 1280;
        // The font size is static and derived from the screen size, so it is recomputed after the
        // two sizes are put back.
        AssistAppProfilerMB.RecomputeFontSize();
        Interface.Instance = new Interface();
        PreferencesMgr.Instance.Dispose();
        log.Dispose();
        Application.DataPath = null!;
        CoreState.Reset();
        // Installed after the manager and the core are torn down, so that nothing saved by the
        // test or during teardown is seen by the next one.
        Preferences.Store = new MemoryPreferenceStore();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>
    /// Moves the clock before each frame, so that the frame sees the step as its elapsed time. At
    /// the default step 60 frames make one second.
    /// </summary>
    private void Frames(int n, float seconds = 1f / 60f)
    {
        for (var i = 0; i < n; i++)
        {
            clock.Advance(seconds);
            loop.Frame();
        }
    }

    // ---- profiler overlay

    [Fact]
    public void Overlay_on_a_1080_by_1920_screen_has_font_30_its_top_40_above_the_bottom_and_turns_red_after_an_error()
    {
        Application.ScreenWidth = 1080;
        Application.ScreenHeight = 1920;
        // Setting the screen size does not refresh the static font size, so it is asked for
        // explicitly before the overlay draws.
        AssistAppProfilerMB.RecomputeFontSize();
        var overlay = new SceneObject("AssistAppProfiler").AddComponent<AssistAppProfilerMB>();
        // 70 frames are about 1.17 seconds, long enough here for the overlay to have measured its
        // rate and composed a first text.
        Frames(70);

        Assert.Equal(30, AssistAppProfilerMB.FontSize);
        // The top lies at 1920 - 40 = 1880, and the height of 100 runs past the bottom edge of the
        // screen.
        Assert.Equal(new RectF(50, 1920 - 40, 1080, 100), AssistAppProfilerMB.LabelRect);
        Assert.StartsWith("FPS:60 总内存", overlay.Text, StringComparison.Ordinal);
        var drawn = DrawnText(overlay.Text);
        Assert.Equal(new Color32(0, 255, 0), drawn.Color);
        // a GUI label in the rectangle (2-pixel inset, the glyphs centred in their line), at the overlay's font size
        Assert.Equal(52f, drawn.Dest.X);
        Assert.InRange(drawn.Dest.Y, 1880f, 1880f + 10f);
        Assert.Equal(30f, drawn.Size, 3);

        LogUtil.LogError("[T]bad");
        // The draw list reflects a frame that has been run, so the new colour needs one more frame
        // to appear.
        Frames(1);
        Assert.Equal(new Color32(255, 0, 0), DrawnText(overlay.Text).Color);
        LogUtil.Log("[T]fine again");
        Frames(1);
        // An ordinary message does not clear the red: once an error has been seen, the colour
        // stays.
        Assert.Equal(new Color32(255, 0, 0), overlay.TextColor);
    }

    [Fact]
    public void Overlay_text_form_truncates_megabytes_and_stops_refreshing_at_time_scale_zero()
    {
        // Byte counts are divided by 1048576 and cut, not rounded: 512 megabytes plus 1048575
        // bytes still shows 512M, and 1048575 bytes alone show 0M.
        Assert.Equal("FPS:44 总内存512M-占用301M 堆内存96M-占用71M",
            AssistAppProfilerMB.Compose(44.4f, 512L * 1048576 + 1048575, 301L * 1048576, 96L * 1048576, 71L * 1048576));
        Assert.Equal("FPS:0 总内存0M-占用0M 堆内存0M-占用0M", AssistAppProfilerMB.Compose(0, 0, 1048575, 0, 0));
        var overlay = new SceneObject("o").AddComponent<AssistAppProfilerMB>();
        GameTime.TimeScale = 0f;
        // Two seconds of clock time pass, but the refresh follows scaled time, which stands still
        // at scale zero, so the text is never composed.
        Frames(120);
        Assert.Equal(string.Empty, overlay.Text);
        GameTime.TimeScale = 1f;
    }

    /// <summary>
    /// Finds a text command by its beginning, for labels whose full text is awkward to state.
    /// Throwing with the wanted text makes a failed test say what was missing, where a default
    /// command would fail later and less clearly.
    /// </summary>
    private DrawCommand DrawnTextStarting(string start)
    {
        var list = loop.DrawList;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Kind == DrawKind.Text && list[i].Text is { } t && t.StartsWith(start, StringComparison.Ordinal)) return list[i];
        throw new InvalidOperationException("not drawn: " + start);
    }

    /// <summary>
    /// Same scan as above but for the exact text; the first match in draw order is returned.
    /// </summary>
    private DrawCommand DrawnText(string text)
    {
        var list = loop.DrawList;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Kind == DrawKind.Text && list[i].Text == text) return list[i];
        throw new InvalidOperationException("not drawn: " + text);
    }

    // ---- assist manager

    [Fact]
    public void Default_switches_log_the_device_and_make_neither_aid_and_the_switch_makes_then_toggles_the_overlay()
    {
        CoreState.CreateRoots();
        var mgr = AssistDebugMgr.Instance!;
        mgr.Init();
        var device = Assert.Single(log.Infos, l => l.StartsWith("[AssistDebugMgr]DeviceInfo\n", StringComparison.Ordinal));
        Assert.Contains("CPU核心数量:" + Environment.ProcessorCount + "\n", device, StringComparison.Ordinal);
        // Expects a little-endian machine, whereas the processor count above is taken from the
        // machine running the test.
        Assert.Contains("是否是小端字节序:True\n", device, StringComparison.Ordinal);
        Assert.EndsWith("电池电量:-1\n电池状态:Unknown", device, StringComparison.Ordinal);
        Assert.Null(SceneObject.Find(AssistDebugMgr.ProfilerObjectName));
        Assert.Null(SceneObject.Find(AssistDebugMgr.ConsoleObjectName));

        // The first call creates the overlay and leaves it enabled even though the argument is
        // false. The later calls work on that same object: false then switches it off, and true
        // switches it on.
        mgr.EnabledAssistAppProfiler(false);
        var overlay = mgr.Profiler!;
        Assert.True(overlay.Enabled);
        Assert.Equal(Layers.UI, overlay.SceneObject.Layer);
        mgr.EnabledAssistAppProfiler(false);
        Assert.False(overlay.Enabled);
        mgr.EnabledAssistAppProfiler(true);
        Assert.True(overlay.Enabled);
        Assert.Same(overlay, mgr.Profiler);
        // Three calls, one creation message: the overlay is built a single time.
        Assert.Single(log.Infos, l => l == "[AssistDebugMgr]Init AssistAppProfiler");
    }

    // ---- text helpers

    [Fact]
    public void StringFormatUtil_checks_the_format_first_and_formats_every_form()
    {
        // With both arguments null the format message wins, which proves the order of the checks.
        // The cast picks the array overload, and the split cuts off the parameter name that .NET
        // appends to the message.
        Assert.Equal("Format is invalid.", Assert.Throws<ArgumentException>(() => StringFormatUtil.Format(null!, (object?[])null!)).Message.Split(" (")[0]);
        Assert.Equal("Args is invalid.", Assert.Throws<ArgumentException>(() => StringFormatUtil.Format("{0}", (object?[])null!)).Message.Split(" (")[0]);
        // One argument fills index 0 only, so asking for index 1 is a format error.
        Assert.Throws<FormatException>(() => StringFormatUtil.Format("{1}", 1));
        Assert.Equal("a1", StringFormatUtil.Format("a{0}", 1));
        Assert.Equal("1-2", StringFormatUtil.Format("{0}-{1}", 1, 2));
        Assert.Equal("1.5/2/x", StringFormatUtil.Format("{0}/{1}/{2}", 1.5, 2, "x"));
        Assert.Equal("1234", StringFormatUtil.Format("{0}{1}{2}{3}", 1, 2, 3, 4));
        var first = StringFormatUtil.Format("{0}", "keep");
        StringFormatUtil.Format("{0}", "other");
        // The earlier result must survive a later call, which would fail if the helper handed out
        // text backed by a reused buffer.
        Assert.Equal("keep", first);
    }

    [Fact]
    public void DebugUtil_text_forms_of_arrays_and_dictionaries()
    {
        Assert.Equal("{1, 2, 3}", DebugUtil.ToString(new[] { 1, 2, 3 }));
        Assert.Equal("{}", DebugUtil.ToString(Array.Empty<int>()));
        // The cast chooses the array overload; a bare null would fit the dictionary overload as
        // well.
        Assert.Equal("null", DebugUtil.ToString((Array?)null));
        Assert.Equal("{a, null}", DebugUtil.ToString(new[] { "a", null }));
        Assert.Equal("{}", DebugUtil.ToString(new Dictionary<string, int>()));
        Assert.Equal("{x:1, y:null}", DebugUtil.ToString(new Dictionary<string, object?> { ["x"] = 1, ["y"] = null }));
        Assert.Equal("null", DebugUtil.ToString((System.Collections.IDictionary?)null));
    }

    [Fact]
    public void Search_helpers_without_addresses_warn_and_open_nothing()
    {
        var opened = new List<string>();
        Application.UrlOpener = opened.Add;
        try
        {
            DebugSearchUtil.OpenJsonViewer(new { a = 1 });
            DebugSearchUtil.SearchException(new InvalidOperationException("boom"));
            Assert.Empty(opened);
            // One warning for each of the two calls made while no address is configured.
            Assert.Equal(2, log.Warnings.Count());
            DebugSearchUtil.SearchUrls = ["https://search.example/?q="];
            DebugSearchUtil.SearchException(new InvalidOperationException("a b"));
            // The exception's message is appended to the search address in escaped form, so the
            // space in "a b" becomes %20.
            Assert.Equal(["https://search.example/?q=a%20b"], opened);
        }
        finally
        {
            DebugSearchUtil.SearchUrls = [];
            Application.UrlOpener = null;
        }
    }

    // ---- GM tool screen

    [Fact]
    public void Tool_screen_coins_add_exactly_as_big_integers_and_levels_credit_the_gifts()
    {
        var credits = new List<(int, bool)>();
        var credit = ToolUI.CreditGifts;
        // Replaces the static hook so that gift credits are recorded here instead of carried out;
        // the finally block puts the old hook back.
        ToolUI.CreditGifts = (c, v) => credits.Add((c, v));
        try
        {
            var game = new SceneObject("Game").AddComponent<GameController>();
            var coinEvents = 0;
            game.OnChangeCoins += () => coinEvents++;
            game.CurrentLevel.SetValue(5);
            var before = game.Coins;
            ToolUI.Apply(4);
            ToolUI.Apply(4);
            // Button 4 adds 10^12, so two presses give 2 * 10^12, and each press raises the coins
            // event once.
            Assert.Equal(BigInteger.Parse("2000000000000"), game.Coins - before);
            Assert.Equal(2, coinEvents);
            ToolUI.Apply(1);
            ToolUI.Apply(2);
            ToolUI.Apply(3);
            // Buttons 1 to 3 together add 100,010,100 on top. A float near 2 * 10^12 moves in
            // steps of 131072 and would lose the lower digits, so the exact match shows that the
            // sum is kept as a big integer.
            Assert.Equal(BigInteger.Parse("2000100010100"), game.Coins - before);

            ToolUI.Apply(ToolUI.Levels);
            // The button adds ten levels to the 5 set above. The gift credit carries 16, one more
            // than the level reached, with false as its flag.
            Assert.Equal(15, game.CurrentLevel.GetValue());
            Assert.Equal([(16, false)], credits);
        }
        finally
        {
            ToolUI.CreditGifts = credit;
        }
    }

    [Fact]
    public void Tool_screen_diamonds_and_videos_change_the_preferences_and_videos_refresh_the_event_task()
    {
        var credits = new List<(int, bool)>();
        var credit = ToolUI.CreditGifts;
        ToolUI.CreditGifts = (c, v) => credits.Add((c, v));
        var prefs = PreferencesMgr.Instance;
        prefs.Init();
        // Run after Init and before the buttons, so that there is a preferences record for them to
        // change.
        prefs.InitPreferences();
        var refreshed = 0;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.RefreshEventTask, _ => refreshed++);
        ToolUI.Apply(ToolUI.Diamonds);
        ToolUI.Apply(ToolUI.Videos);
        Assert.Equal(10000f, prefs.GetDiamond());
        Assert.Equal(10, prefs.GetVideoCount());
        // Two buttons were pressed but one refresh arrived, and the single credit carries the
        // video count of 10. Its flag is true, where the level button passes false.
        Assert.Equal(1, refreshed);
        Assert.Equal([(10, true)], credits);
        ToolUI.CreditGifts = credit;
    }

    // ---- GM window

    [Theory]
    [InlineData("zh", -1, "zh_TW")]
    [InlineData("zh_TW", 1, "zh")]
    [InlineData("en", 1, "es")]
    [InlineData("xx", 1, "en")]
    [InlineData(null, -1, "zh_TW")]
    [InlineData("zh", 35, "en")]
    public void Language_steps_wrap_at_both_ends_and_an_unknown_code_counts_from_the_first(string? current, int step, string expected) =>
        Assert.Equal(expected, GMWindow.AllLanguage[GMWindow.NextLanguageIndex(current, step)]);

    [Fact]
    public void The_window_switches_the_scene_translator_and_its_label_and_a_code_without_texts_changes_nothing()
    {
        // Leaves "es" without texts, so that stepping onto it later has nothing to switch to.
        var codes = GMWindow.AllLanguage.Where(c => c != "es").ToArray();
        // Gives a single key whose text in each language is that language's own code, which makes
        // the language in use easy to recognise.
        var words = "[{\"Key\":\"k\"," + string.Join(",", codes.Select(c => "\"" + c + "\":\"" + c + "\"")) + "}]";
        var tObj = new SceneObject("Translator");
        // The object stays inactive while the component is added, so the translator has its texts
        // in place before it is activated.
        tObj.SetActive(false);
        tObj.AddComponent<Translator>().LangData = new TextAsset("words", System.Text.Encoding.UTF8.GetBytes(words));
        tObj.SetActive(true);
        Assert.True(Translator.SetLanguage("zh"));

        var wObj = new SceneObject("GMWindow");
        var label = new SceneObject("LangLabel");
        // The label is attached before the window component is added, because the window finds its
        // LangLabel among its children by itself.
        label.Transform.SetParent(wObj.Transform, false);
        var text = label.AddComponent<Engine.UI.Widgets.WidgetText>();
        var window = wObj.AddComponent<GMWindow>();
        Assert.Same(text, window.LangLabel);

        // "zh" is the first code, so a step back wraps to the last one, "zh_TW", and the step
        // forward below wraps round to "zh" again.
        window.OnLanguageClick(-1);
        Assert.Equal(("zh_TW", "zh_TW"), (Translator.CurrentLanguage, text.Text));
        window.OnLanguageClick(1);
        Assert.Equal(("zh", "zh"), (Translator.CurrentLanguage, text.Text));
        window.OnLanguageClick(1);
        Assert.Equal("en", Translator.CurrentLanguage);
        // The code after "en" is "es", which has no texts here, so both the translator and the
        // label stay on "en".
        window.OnLanguageClick(1);
        Assert.Equal(("en", "en"), (Translator.CurrentLanguage, text.Text));
    }

    [Fact]
    public void Window_coin_button_without_a_waiting_lane_gives_ten_to_the_fifteenth_without_the_coins_event()
    {
        var game = new SceneObject("Game").AddComponent<GameController>();
        var events = 0;
        game.OnChangeCoins += () => events++;
        var before = game.Coins;
        GMWindow.OnAddCoinBtnClick();
        Assert.Equal(BigInteger.Pow(10, 15), game.Coins - before);
        // Unlike the coin buttons of the tool screen, this one changes the amount without raising
        // OnChangeCoins, so listeners are not told.
        Assert.Equal(0, events);
        GMWindow.OnAddLevelBtnClick(10);
        Assert.Equal(10, game.CurrentLevel.GetValue());
    }

    // ---- watermark

    [Theory]
    [InlineData(ChannelType.LocalDebug, "AB12CD", "TestServer_AB12CD")]
    [InlineData(ChannelType.NetRelease, "AB12CD", "AB12CD")]
    [InlineData(ChannelType.NetCheck, "AB12CD", "AB12CD")]
    [InlineData(ChannelType.LocalDebug, null, "TestServer_")]
    [InlineData(ChannelType.NetRelease, null, "")]
    [InlineData((ChannelType)9, "AB12CD", null)]
    public void Watermark_text_by_net_mode(ChannelType mode, string? code, string? expected) =>
        Assert.Equal(expected, WaterMaskUI.MarkFor(mode, code));

    /// <summary>
    /// Red and green parts of the status colour: (0, 255) needs the network, LoginSuccess and
    /// online all together, and (255, 235) marks a connection or login in progress. The other
    /// cases, including a successful login that is not online and the undefined state 13, fall back
    /// to (255, 0).
    /// </summary>
    [Theory]
    [InlineData(false, NetState.LoginSuccess, true, 255, 0)]
    [InlineData(true, NetState.None, false, 255, 0)]
    [InlineData(true, NetState.Closed, false, 255, 0)]
    [InlineData(true, NetState.Connecting, false, 255, 235)]
    [InlineData(true, NetState.Logining, false, 255, 235)]
    [InlineData(true, NetState.LoginSuccess, true, 0, 255)]
    [InlineData(true, NetState.LoginSuccess, false, 255, 0)]
    [InlineData(true, (NetState)13, true, 255, 0)]
    public void Watermark_status_colour_by_network_and_state(bool network, NetState state, bool online, byte r, byte g)
    {
        var c = WaterMaskUI.ColourFor(network, state, online);
        Assert.Equal((r, g), (c.R, c.G));
    }

    // ---- profiling

    [Fact]
    public void Capture_names_use_the_twelve_hour_stamp_and_count_up_when_taken()
    {
        var at = new DateTimeOffset(2021, 7, 29, 14, 3, 7, TimeSpan.Zero);
        // The path is built by plain appending, so the folder has to end with a slash.
        var folder = data + "/";
        var first = ProfilerOfflineDostorer.CapturePath(folder, at);
        // The hour 14 is written as 02 with no morning or afternoon mark, so captures taken twelve
        // hours apart can ask for the same name.
        Assert.Equal(folder + "Profiler/ProfilerDostorer_20210729020307.log", first);
        Directory.CreateDirectory(folder + "Profiler");
        // An empty file is enough to mark the name as taken: the next call moves on to _1, and
        // once that exists to _2.
        File.WriteAllText(first, "");
        Assert.Equal(folder + "Profiler/ProfilerDostorer_20210729020307_1.log", ProfilerOfflineDostorer.CapturePath(folder, at));
        File.WriteAllText(folder + "Profiler/ProfilerDostorer_20210729020307_1.log", "");
        Assert.Equal(folder + "Profiler/ProfilerDostorer_20210729020307_2.log", ProfilerOfflineDostorer.CapturePath(folder, at));
    }

    [Fact]
    public void Offline_capture_counts_down_records_five_seconds_of_frames_and_starts_once()
    {
        ProfilerOfflineDostorer.Start();
        // The second call must not add another countdown to the holder while the first is running.
        ProfilerOfflineDostorer.Start();
        var holder = ProfilerOfflineDostorer.Holder;
        var list = new List<ProfilerOfflineDostorer.Countdown>();
        holder.GetComponents(list);
        Assert.Single(list);
        var countdown = list[0];
        Frames(1);
        Assert.Equal("<size=50><color=blue>5s后开始保存Profiler日志</color></size>", countdown.Label);
        // The drawn text has lost the size and colour tags that Label still contains.
        Assert.Equal("5s后开始保存Profiler日志", DrawnTextStarting("5s").Text);
        // 300 frames at 60 per second use up the five-second countdown, and the capture begins.
        Frames(60 * 5);
        Assert.StartsWith("<color=red>", countdown.Text, StringComparison.Ordinal);
        Assert.True(Profiler.IsCapturing);
        // Run during the capture so that the file contains one known marker name.
        ProfilerUtil.Sample("[T]work", () => { });
        // Five more seconds fill the capture, and the extra frame carries it past its end.
        Frames(60 * 5 + 1);
        Assert.False(Profiler.IsCapturing);
        Assert.Equal("保存完毕:" + countdown.FilePath, countdown.Text);
        using (var r = new BinaryReader(File.OpenRead(countdown.FilePath!)))
        {
            Assert.Equal("MPRF"u8.ToArray(), r.ReadBytes(4));
            Assert.Equal(Profiler.FileVersion, r.ReadInt32());
            var frames = 0;
            var names = new List<string>();
            // After the four-byte tag and the version, records follow until the end of the file. A
            // leading byte of 1 means a marker name (a 16-bit number and a string); anything else
            // is a frame: an int, a float and a 16-bit count, then that many entries of 16-bit
            // number, float and int. Records carry no length, so each field must be read at its
            // exact width or the rest is misread.
            while (r.BaseStream.Position < r.BaseStream.Length)
            {
                if (r.ReadByte() == 1)
                {
                    r.ReadInt16();
                    names.Add(r.ReadString());
                    continue;
                }
                r.ReadInt32();
                r.ReadSingle();
                var n = r.ReadInt16();
                for (var i = 0; i < n; i++)
                {
                    r.ReadInt16();
                    r.ReadSingle();
                    r.ReadInt32();
                }
                frames++;
            }
            // Five seconds at 60 frames make 300; one frame either way is allowed for where the
            // capture starts and stops.
            Assert.InRange(frames, 299, 301);
            Assert.Equal(["[T]work"], names);
        }
        // Ten seconds later the finished countdown has removed itself from the holder.
        Frames(60 * 10 + 1);
        list.Clear();
        holder.GetComponents(list);
        Assert.Empty(list);
    }

    [Fact]
    public void Sample_ends_its_marker_when_the_action_throws_and_samplers_follow_the_switch()
    {
        Assert.Throws<InvalidOperationException>(() => ProfilerUtil.Sample("[T]fail", () => throw new InvalidOperationException()));
        // A completed call is counted, so the marker was closed even though the action threw, and
        // the exception still reached the caller.
        Assert.Equal(1, Profiler.GetMarker("[T]fail").FrameCalls);
        Assert.NotNull(ProfilerUtil.CreateSampler("s"));
        ProfilerUtil.IsEnableSample = false;
        try
        {
            Assert.Null(ProfilerUtil.CreateSampler("s", new object()));
        }
        finally
        {
            ProfilerUtil.IsEnableSample = true;
        }
    }

    [Fact]
    public void Resolution_buttons_stop_at_their_bounds_and_resize_only_on_a_change()
    {
        var panel = new SceneObject("res").AddComponent<CameraDynamicResolution>();
        Frames(4);
        // The last five characters, the CPU figure, are cut off because that time depends on the
        // machine.
        Assert.Equal("Scale: 1.000x1.000\nResolution: 720x1280\nScaleFactor: 1.000x1.000\nGPU: 0.000 CPU: " , panel.StatusText![..^5]);
        panel.PressUp();
        // The scale is already at its upper bound of 1, so pressing up changes nothing and no
        // resize is made.
        Assert.Equal(0, ScalableBuffers.ResizeCount);
        for (var i = 0; i < 20; i++) panel.PressDown();
        // Compared to four decimals because repeated float steps do not land exactly on 0.1.
        Assert.Equal(0.1f, panel.WidthScale, 4);
        Assert.Equal(0.1f, panel.HeightScale, 4);
        // Going from 1.0 to 0.1 takes nine steps of 0.1; the other eleven of the twenty presses
        // hit the lower bound and cause no resize.
        Assert.Equal(9, ScalableBuffers.ResizeCount);
        Assert.Equal("<size=100>" + panel.StatusText + "</size>", panel.Label);
        Assert.Equal("--", DrawnTextStarting("--").Text);
    }
}

public sealed class WaterMaskLaunchTests : IDisposable
{
    private readonly string data = Game.Tests.Core.LaunchRun.NewDataFolder();
    /// <summary>
    /// Remembers the static source found before the test replaces it, so that Dispose can restore
    /// it.
    /// </summary>
    private readonly Func<string?> source = WaterMaskUI.InviteCodeSource;

    public void Dispose()
    {
        WaterMaskUI.InviteCodeSource = source;
        Game.Tests.Core.GameStatics.Reset();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    [Fact]
    public void The_game_scene_shown_opens_the_watermark_once_with_the_test_server_mark_in_a_debug_build()
    {
        // Set before the launch begins, so the code is there whenever the watermark asks for it.
        WaterMaskUI.InviteCodeSource = static () => "AB12CD";
        using var run = new Game.Tests.Core.LaunchRun(data);
        run.Frames(5);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGame, null);
        // Gives the message and the window opening two frames to complete before the view is read.
        run.Frames(2);
        var ctrl = (WaterMaskUICtrl)ModuleMgr.Instance.GetUICtrl(ProjectApp.Main.UICtrlName.WaterMaskUICtrl)!;
        var view = ctrl.View!;
        Assert.True(ProjectApp.UI.UIMgr.Instance!.IsExistUI(WaterMaskUI.UIName));
        Assert.Equal("TestServer_AB12CD", view.WindowComponent!.text0.Text);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGame, null);
        run.Frames(2);
        // A second EnterGame has to keep the existing view rather than open another watermark over
        // it.
        Assert.Same(view, ctrl.View);
        // the mark takes no touches: the game below it keeps them
        Assert.False(view.WindowComponent.Opaque);
        Assert.False(view.WindowComponent.text0.Touchable);
    }
}
