namespace SpriteGen;

public static class Program
{
    /// <summary>
    /// Draws every sprite of the bowling scene into the folder given (default assets/Sprites), the display's
    /// under its Hud folder, lettered with the fonts of the sibling Fonts folder (or the second argument).
    /// </summary>
    public static int Main(string[] args)
    {
        var dir = args.Length > 0 ? args[0] : Path.Combine("assets", "Sprites");
        var fonts = args.Length > 1 ? args[1] : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(dir))!, "Fonts");
        var written = SpriteGenerator.GenerateAll(dir);
        HudSprites.GenerateAll(dir, fonts, written);
        RewardSprites.GenerateAll(dir, Path.Combine(Path.GetDirectoryName(Path.GetFullPath(dir))!, "UI"), fonts, written);
        Console.WriteLine($"{written.Count} sprites in {dir}");
        return 0;
    }
}
