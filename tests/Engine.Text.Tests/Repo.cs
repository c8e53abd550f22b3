using Engine.Assets;
using Engine.Render;

namespace Engine.Text.Tests;

/// <summary>The repository's folders and the shipped fonts, for tests that use the real files.</summary>
internal static class Repo
{
    public static readonly string Root = FindRoot();

    public static string Assets => Path.Combine(Root, "assets");

    public static string Config => Path.Combine(Root, "content", "config");

    public static string Font(string name) => Path.Combine(Assets, "Fonts", name + ".ttf");

    /// <summary>The game's default chain, as a normal launch reads it.</summary>
    public static FontAsset DefaultChain()
    {
        var saved = AssetStore.Root;
        AssetStore.Root = Assets;
        try
        {
            return DynamicFonts.Load("framd") ?? throw new InvalidOperationException("no framd chain");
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
        return dir ?? throw new DirectoryNotFoundException("repository root with Marlivane.slnx not found above " + AppContext.BaseDirectory);
    }
}
