/*
 * Checks the path rules and disk helpers that resource loading rests on: which bundle an asset
 * path maps to, where the asset and web folders lie, and how folders are emptied or remade. The
 * name checks pass plain strings to AssetPathUtil. The folder checks work under the root that
 * ResourceTestEnv provides and change the static Application and AppConst settings, so each path
 * is read after the settings it depends on.
 */
using Engine.App;
using ProjectApp.Core;
using ProjectApp.Resources;

namespace Game.Tests.Resources;

public sealed class AssetPathTests : IDisposable
{
    private readonly ResourceTestEnv env = new();

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Shared roots ignore the rest of the path, Anim and Atlas keep the second piece, and Effect
    /// keeps the whole path: "Anim/ball/roll/x" gives "Anim/ball.bytes", while "Effect/hit/spark"
    /// gives "Effect/hit/spark.bytes".
    /// </summary>
    [Theory]
    [InlineData("Audio/bgm/main", "Audio/bgm/main.bytes")]
    [InlineData("Material/ball", "shared/staticshared.bytes")]
    [InlineData("Shader/UIImage", "shared/staticshared.bytes")]
    [InlineData("EffectLib/spark", "shared/effectlibshared.bytes")]
    [InlineData("Anim/ball/roll/x", "Anim/ball.bytes")]
    [InlineData("Atlas/common/btn_ok", "Atlas/common.bytes")]
    [InlineData("DynamicFont/abc", "DynamicFont/DynamicFont.bytes")]
    [InlineData("Effect/hit/spark", "Effect/hit/spark.bytes")]
    public void BundleName_FollowsTheFolderRule(string path, string bundle) =>
        Assert.Equal(bundle, AssetPathUtil.GetBundleName(path));

    /// <summary>
    /// "Atlas/flat" has a known root but no folder below it to name the bundle, so it throws just
    /// as an unknown root does.
    /// </summary>
    [Theory]
    [InlineData("Unknown/x")]
    [InlineData("noslash")]
    [InlineData("Atlas/flat")]
    public void BundleName_OfAPathWithoutAnAnswer_Throws(string path) =>
        Assert.Throws<ArgumentException>(() => AssetPathUtil.GetBundleName(path));

    [Fact]
    public void RootFolder_IsUpToTheFirstSlash()
    {
        Assert.Equal("Atlas/", AssetPathUtil.GetRootFolder("Atlas/common/btn_ok"));
        Assert.Equal("", AssetPathUtil.GetRootFolder("plain"));
    }

    [Fact]
    public void Roots_AreTheAbsoluteAssetAndDataFolders_WithTheLinuxWebFolder()
    {
        Application.Platform = AppPlatform.Linux;
        Assert.Equal("www/Linux/", PathUtil.GetPlatformWebFolder());
        Assert.Equal(env.AssetsPath + "/", PathUtil.GetStreamingAssetsPath());

        AppConst.UseStreamingAssets = true;
        Assert.Equal(env.AssetsPath + "/www/Linux/", PathUtil.GetLocalWebPath());
        // The switch is read on each call: turning it off moves the same web folder from the
        // assets path to the data folder under the root.
        AppConst.UseStreamingAssets = false;
        Assert.Equal(Path.Combine(env.Root, "data") + "/www/Linux/", PathUtil.GetLocalWebPath());
        Assert.True(Path.IsPathRooted(PathUtil.GetLocalWebPath()));

        Application.Platform = AppPlatform.Android;
        AppConst.UseStreamingAssets = true;
        Assert.Equal(env.AssetsPath + "/www/Android/", PathUtil.GetLocalWebPath());
    }

    [Fact]
    public void ClearDirectory_EmptiesButKeepsTheFolder_RecreateMakesAMissingOne()
    {
        var dir = Path.Combine(env.Root, "cache");
        Directory.CreateDirectory(Path.Combine(dir, "a", "b"));
        File.WriteAllText(Path.Combine(dir, "f.txt"), "x");
        File.WriteAllText(Path.Combine(dir, "a", "b", "g.txt"), "y");

        DirUtil.ClearDirectory(dir);
        Assert.True(Directory.Exists(dir));
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));

        var missing = Path.Combine(env.Root, "fresh");
        PathUtil.RecreateDirectory(missing);
        Assert.True(Directory.Exists(missing));
        // The extra file makes the second call meaningful, since recreating a folder that exists
        // must empty it.
        File.WriteAllText(Path.Combine(missing, "z"), "z");
        PathUtil.RecreateDirectory(missing);
        Assert.Empty(Directory.EnumerateFileSystemEntries(missing));
        PathUtil.EnsureDirectory(missing);
        Assert.True(Directory.Exists(missing));
    }
}
