using Engine.Assets;
using Engine.Text;
using Newtonsoft.Json.Linq;

namespace Desktop.Tests;

/// <summary>The heads-up display's top panel as authored: the coin label fits between the coin icon and the level badge.</summary>
public sealed class HudLayoutTests
{
    private static readonly string Root = FindRoot();

    private static JObject Part(JToken hud, string path)
    {
        var node = (JObject)hud;
        foreach (var name in path.Split('/'))
            node = (JObject)node["children"]!.First(c => (string?)c["name"] == name);
        return node;
    }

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
        var iconRight = X(icon) + (float)Fields(icon, "WidgetImage")["Size"]![0]! / 2;
        var badgeLeft = X(bar) + X(badge) - (float)Fields(badge, "WidgetImage")["Size"]![0]! / 2;
        var fontSize = (float)Fields(coins, "WidgetText")["FontSize"]!;

        var saved = AssetStore.Root;
        AssetStore.Root = Path.Combine(Root, "assets");
        try
        {
            using var engine = new TextEngine(DynamicFonts.Load("framd")!);
            // measured at 100 px and scaled to world units, run by run as the label draws them
            var width = runs.Sum(r => engine.Measure(null, r, 100f, 0f).X) / 100f * fontSize;
            Assert.InRange(X(coins) - width / 2, iconRight, badgeLeft);
            Assert.InRange(X(coins) + width / 2, iconRight, badgeLeft);
        }
        finally
        {
            AssetStore.Root = saved;
        }
    }

    private static string FindRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Marlivane.slnx"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }
}
