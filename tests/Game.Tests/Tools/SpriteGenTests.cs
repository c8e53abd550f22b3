/*
 * Checks that the sprite generators still produce the images checked in under the assets folder.
 * Each test draws into its own temporary folder and compares names and bytes with the committed
 * files, so a change to the drawing code also needs the images regenerated. The first test runs
 * the generator twice as well, to show that a repeat run leaves finished files alone.
 */
using Game.Tests.Data;
using SpriteGen;

namespace Game.Tests.Tools;

public sealed class SpriteGenTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "sprites-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Throws if the folder is missing, so it relies on the generator having created it.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_second_run_changes_no_png_and_matches_the_checked_in_sprites()
    {
        // Bytes are read at once, before the second run could overwrite them.
        var first = SpriteGenerator.GenerateAll(dir).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        var stamps = Directory.GetFiles(dir).ToDictionary(f => Path.GetFileName(f), File.GetLastWriteTimeUtc);
        // Gives a rewritten file a later write time; without the pause an identical rewrite could
        // go unnoticed.
        Thread.Sleep(20);
        SpriteGenerator.GenerateAll(dir);
        foreach (var file in Directory.GetFiles(dir))
        {
            var name = Path.GetFileName(file);
            Assert.Equal(first[name], File.ReadAllBytes(file));
            Assert.Equal(stamps[name], File.GetLastWriteTimeUtc(file));
        }

        var checkedIn = Path.Combine(ConfigTestBase.AssetsRoot, "Sprites");
        // Looks at the top folder only, so the Hud subfolder stays out of this comparison.
        var names = Directory.GetFiles(checkedIn, "*.png").Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(first.Keys.Order().ToArray(), names);
        foreach (var name in names)
            Assert.True(first[name!].AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(checkedIn, name!))), name + " differs from a fresh run");
        // the kinds the scene needs: 14 pins with two broken stages each, their pieces, 3 balls and a bomb, 3 throwers
        Assert.Equal(14 * 3, names.Count(n => n!.StartsWith("pin_", StringComparison.Ordinal) && n != "pin_gates.png"));
        // 14 pins times 3 stages gives 42 pieces, the same count as the pin images.
        Assert.Equal(14 * 3, names.Count(n => n!.StartsWith("piece_", StringComparison.Ordinal)));
        Assert.Equal(4, names.Count(n => n!.StartsWith("ball_", StringComparison.Ordinal)));
        Assert.Equal(9, names.Count(n => n!.StartsWith("thrower_", StringComparison.Ordinal)));
    }
}

public sealed class HudSpriteGenTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hud-sprites-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void The_display_sprites_come_out_the_same_as_the_checked_in_ones()
    {
        var files = new List<string>();
        HudSprites.GenerateAll(dir, Path.Combine(ConfigTestBase.AssetsRoot, "Fonts"), files);
        var checkedIn = Path.Combine(ConfigTestBase.AssetsRoot, "Sprites", "Hud");
        Assert.Equal(files.Select(Path.GetFileName).Order(), Directory.GetFiles(checkedIn, "*.png").Select(Path.GetFileName).Order());
        foreach (var file in files)
            Assert.True(File.ReadAllBytes(file).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(checkedIn, Path.GetFileName(file)))), file);
        // Comparing the two folders would still pass if a sprite vanished from both; naming these
        // catches that.
        foreach (var name in (string[])["praise_normal_en", "praise_normal_zh", "praise_perfect_en", "praise_perfect_zh", "top_panel", "hand_tap", "hand_swipe"])
            Assert.Contains(files, f => Path.GetFileNameWithoutExtension(f) == name);
    }
}
