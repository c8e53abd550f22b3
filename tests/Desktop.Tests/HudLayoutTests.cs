/*
 * Checks the authored layout data directly, without starting the executable. The tests read the
 * JSON presets and UI packages from the repository's assets folder, turn positions and sizes into
 * edges, and compare those edges. Text widths come from the real text engine and font, for which
 * the shared AssetStore.Root is pointed at the assets and put back afterwards. The display's
 * presets use world units centred on their nodes, while the UI packages use pixels from the top
 * left, so a comparison between the two converts first.
 */
using Engine.Assets;
using Engine.Text;
using Newtonsoft.Json.Linq;

namespace Desktop.Tests;

/// <summary>
/// The heads-up display as authored: the coin label fits between the coin icon and the level badge, the tutorial's
/// lines fit their bubbles, neither the display's windows nor the reward windows' buttons are under what the main
/// screen draws above them, and the account window's hand points into what it is placed by.
/// </summary>
public sealed class HudLayoutTests
{
    /// <summary>
    /// Found once for the class; a failed search surfaces as a type initialisation error in the
    /// tests that use it.
    /// </summary>
    private static readonly string Root = FindRoot();

    private static JObject Part(JToken hud, string path)
    {
        // Walks down the named children, one per path segment, taking the first match. A missing
        // name throws from First, so a renamed node fails the test instead of being skipped.
        var node = (JObject)hud;
        foreach (var name in path.Split('/'))
            node = (JObject)node["children"]!.First(c => (string?)c["name"] == name);
        return node;
    }

    /// <summary>
    /// The position is relative to the parent node, so nodes at different depths need their
    /// parents' offsets added before they are compared.
    /// </summary>
    private static float X(JObject node) => (float)node["position"]![0]!;

    private static JToken Fields(JObject node, string type) => node["components"]!.First(c => (string?)c["type"] == type)["fields"]!;

    [Theory]
    [InlineData("0")]
    [InlineData("9999")]
    // the widest rounded balance: four digits and a two-digit tail ("e" in its own colour)
    [InlineData("9999", "e99")]
    public void The_coin_label_stays_between_the_coin_icon_and_the_level_badge(params string[] runs)
    {
        var hud = JObject.Parse(File.ReadAllText(Path.Combine(Root, "assets", "Preset", "Game", "Hud.json")));
        var icon = Part(hud, "TopPanel/CoinIcon");
        var coins = Part(hud, "TopPanel/Coins");
        var bar = Part(hud, "TopPanel/LevelBar");
        var badge = Part(hud, "TopPanel/LevelBar/Badge");
        // Images are centred on their position, so an edge is half the width away. The icon and
        // the label share TopPanel as parent, whose offset cancels out; the badge sits one level
        // deeper and needs the bar's offset too.
        var iconRight = X(icon) + (float)Fields(icon, "WidgetImage")["Size"]![0]! / 2;
        var badgeLeft = X(bar) + X(badge) - (float)Fields(badge, "WidgetImage")["Size"]![0]! / 2;
        var fontSize = (float)Fields(coins, "WidgetText")["FontSize"]!;

        var saved = AssetStore.Root;
        // The font load below reads through this static root, so it must be set first. The finally
        // block restores it even when an assertion throws, or later tests would see the changed
        // value.
        AssetStore.Root = Path.Combine(Root, "assets");
        try
        {
            using var engine = new TextEngine(DynamicFonts.Load("framd")!);
            // measured at 100 px and scaled to world units, run by run as the label draws them
            var width = runs.Sum(r => engine.Measure(null, r, 100f, 0f).X) / 100f * fontSize;
            // Both edges of the centred label are checked against the same gap, so it may neither
            // touch the icon's side nor run under the badge.
            Assert.InRange(X(coins) - width / 2, iconRight, badgeLeft);
            Assert.InRange(X(coins) + width / 2, iconRight, badgeLeft);
        }
        finally
        {
            AssetStore.Root = saved;
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void Every_line_of_the_tutorial_monologues_fits_inside_its_bubble(string language)
    {
        var hud = JObject.Parse(File.ReadAllText(Path.Combine(Root, "assets", "Preset", "Game", "Hud.json")));
        var lang = JArray.Parse(File.ReadAllText(Path.Combine(Root, "assets", "Preset", "Game", "LangData.json")));
        var saved = AssetStore.Root;
        AssetStore.Root = Path.Combine(Root, "assets");
        try
        {
            using var engine = new TextEngine(DynamicFonts.Load("framd")!);
            foreach (var side in new[] { "Speaker0", "Speaker1" })
            {
                var bubble = Part(hud, "Tutorial/Fullscreen/" + side + "/Bubble");
                var label = Part(hud, "Tutorial/Fullscreen/" + side + "/Bubble/Label");
                // half a unit of the bubble's rounded edge on either side stays clear
                var room = (float)Fields(bubble, "WidgetImage")["Size"]![0]! - 1f;
                var fontSize = (float)Fields(label, "WidgetText")["FontSize"]!;
                foreach (var key in new[] { "tutorial_1", "tutorial_2", "tutorial_3", "tutorial_4" })
                {
                    // Each row of the language table has a Key and one column per language; the
                    // theory's argument picks the column.
                    var text = (string)lang.First(r => (string?)r["Key"] == key)[language]!;
                    // Only the line breaks written in the text count. A line that is too long
                    // fails here, whether or not the label would wrap it.
                    foreach (var line in text.Split('\n'))
                    {
                        // Scales a width measured at 100 px to the label's size: 250 px at font
                        // size 2 gives 5 units.
                        var width = engine.Measure(null, line, 100f, 0f).X / 100f * fontSize;
                        Assert.True(width <= room, $"{key} ({language}) \"{line}\" is {width:0.00} units wide, the bubble has {room:0.00}");
                    }
                }
            }
        }
        finally
        {
            AssetStore.Root = saved;
        }
    }

    // the display's windows, drawn under the UI's reward entries and diamond counter
    [Theory]
    [InlineData("SettingsWindow")]
    [InlineData("OfflineEarning")]
    [InlineData("BonusWindow")]
    public void A_display_window_lies_clear_of_the_main_screen_s_buttons(string name)
    {
        var hud = JObject.Parse(File.ReadAllText(Path.Combine(Root, "assets", "Preset", "Game", "Hud.json")));
        var window = Part(hud, name);
        // the display hangs on the scene camera: its origin is the screen's centre, 40 px to a unit (orthographic size 16)
        var size = Fields(window, "WidgetImage")["Size"]!;
        // World y points up and screen y down, hence the minus sign. A window at (0, 2) has its
        // centre at (360, 560) on the 720 × 1280 screen.
        var (cx, cy) = (360 + 40 * X(window), 640 - 40 * (float)window["position"]![1]!);
        var (w, h) = (40 * (float)size[0]!, 40 * (float)size[1]!);
        var panel = (Left: cx - w / 2, Top: cy - h / 2, Right: cx + w / 2, Bottom: cy + h / 2);

        var above = new List<(string Name, float Left, float Top, float Right, float Bottom)>();
        foreach (var (package, component) in new[] { ("G004_reward", "com_reward"), ("G000_main", "com_main") })
        {
            var items = JObject.Parse(File.ReadAllText(Path.Combine(Root, "assets", "UI", package + ".json")))["items"]!;
            foreach (var child in items.First(i => (string?)i["name"] == component)["children"]!)
            {
                // Only an explicit false is skipped; a child without the property counts as
                // touchable.
                if ((bool?)child["touchable"] == false) continue;
                var r = child["rect"]!.Select(v => (float)v).ToArray();
                // A rect holds left, top, width and height; it is stored here as four edges.
                above.Add(((string)child["name"]!, r[0], r[1], r[0] + r[2], r[1] + r[3]));
            }
        }
        // Guards against an empty pass: with nothing collected, the loop below would succeed
        // without testing a thing.
        Assert.Contains(above, b => b.Name == "btn_face5");
        // Two rectangles overlap only if they do so on both axes. The comparisons are strict, so a
        // button ending at x 100 beside a panel starting at x 100 is accepted.
        foreach (var b in above)
            Assert.False(b.Left < panel.Right && panel.Left < b.Right && b.Top < panel.Bottom && panel.Top < b.Bottom,
                $"{b.Name} ({b.Left}, {b.Top})–({b.Right}, {b.Bottom}) lies over {name} {panel}");
    }

    // the reward windows open on layers below the main screen's, whose diamond counter and hand draw over them
    [Theory]
    [InlineData("G003_passlevel")]
    [InlineData("G005_limitedReward")]
    [InlineData("G007_spin")]
    [InlineData("G018_rewardCard")]
    public void No_button_of_a_reward_window_lies_under_the_diamond_counter_or_its_hand(string package)
    {
        var main = JObject.Parse(File.ReadAllText(Path.Combine(Root, "assets", "UI", "G000_main.json")))["items"]!;
        // Takes all children of the main screen, touchable or not, since a picture drawn on top
        // hides a button just as well.
        var over = main.First(i => (string?)i["name"] == "com_main")["children"]!
            .Select(c => ((string)c["name"]!, Rect(c))).ToArray();
        var items = JObject.Parse(File.ReadAllText(Path.Combine(Root, "assets", "UI", package + ".json")))["items"]!;
        // Maps an item's id to its kind, so that a child that merely refers to another item can be
        // recognised as a button.
        var kinds = items.ToDictionary(i => (string)i["id"]!, i => (string?)i["kind"]);
        var buttons = 0;
        // Only items of the full design size are treated as windows; smaller components are parts
        // whose rects are not screen positions.
        foreach (var window in items.Where(i => (int?)i["width"] == 720 && (int?)i["height"] == 1280))
            foreach (var child in window["children"]!)
            {
                var src = (string?)child["src"];
                // A child counts as a button by its own kind or by the kind of the item its src
                // names; an unknown src gives null and is skipped.
                if ((string?)child["kind"] != "button" && (src == null || kinds.GetValueOrDefault(src) != "button")) continue;
                buttons++;
                var b = Rect(child);
                foreach (var (name, o) in over)
                    Assert.False(b.Left < o.Right && o.Left < b.Right && b.Top < o.Bottom && o.Top < b.Bottom,
                        $"{window["name"]}/{child["name"]} {b} lies under the main screen's {name} {o}");
            }
        // Fails when the filters above match nothing, for example after a change of window size,
        // instead of passing without a check.
        Assert.True(buttons > 0, package + " has no buttons");
    }

    [Theory]
    [InlineData(true, "input5")]
    [InlineData(false, "btn_confirm7")]
    public void The_account_window_s_hand_points_into_what_it_is_placed_by(bool empty, string target)
    {
        var items = JObject.Parse(File.ReadAllText(Path.Combine(Root, "assets", "UI", "G017_gameRedeem.json")))["items"]!;
        var children = items.First(i => (string?)i["name"] == "com_changeAccount")["children"]!;
        JToken Child(string name) => children.First(c => (string?)c["name"] == name);
        // placed from the input when it is empty, else from the confirm button
        var from = Rect(Child(empty ? "input5" : "btn_confirm7"));
        // The offsets are read from the game's own class, so moving the hand there is tested
        // against the authored rects here.
        var offset = empty ? ProjectApp.Features.Gift.GiftAccountUI.HandAtInput : ProjectApp.Features.Gift.GiftAccountUI.HandAtConfirm;
        // the fingertip of the hand picture, 90 × 110
        var (tipX, tipY) = (from.Left + offset.X + 43, from.Top + offset.Y + 8);
        var t = Rect(Child(target));
        // The tip must be strictly inside; a tip exactly on the edge fails.
        Assert.True(tipX > t.Left && tipX < t.Right && tipY > t.Top && tipY < t.Bottom, $"the fingertip ({tipX}, {tipY}) is outside {target} {t}");
    }

    private static (float Left, float Top, float Right, float Bottom) Rect(JToken child)
    {
        var r = child["rect"]!.Select(v => (float)v).ToArray();
        return (r[0], r[1], r[0] + r[2], r[1] + r[3]);
    }

    private static string FindRoot()
    {
        // Climbs from the test output folder to the one holding the solution. GetDirectoryName
        // returns null above the root, which ends the loop and leads to the exception.
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Marlivane.slnx"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }
}
