namespace SpriteGen;

public static class Program
{
    /// <summary>Draws every sprite of the bowling scene into the folder given (default assets/Sprites).</summary>
    public static int Main(string[] args)
    {
        var dir = args.Length > 0 ? args[0] : Path.Combine("assets", "Sprites");
        var written = SpriteGenerator.GenerateAll(dir);
        Console.WriteLine($"{written.Count} sprites in {dir}");
        return 0;
    }
}
