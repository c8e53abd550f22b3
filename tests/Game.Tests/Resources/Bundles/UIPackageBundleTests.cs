/*
 * Checks that ResMgr.AddUIPackage builds a UI package, with its images and sounds, from a packed
 * bundle or from plain files in the assets folder. The bundle tests call PackAndStart first, which
 * packs a small source folder, copies the result to the local web folder and starts
 * AssetBundleMgr; the folder test skips that step. Failures must return null, log one error line
 * and leave no half-made package registered. UIPackage keeps its packages in static state, so the
 * statics are reset around each test.
 */
using AssetPack;
using Engine.Assets;
using Engine.Audio;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Resources;

namespace Game.Tests.Resources.Bundles;

/// <summary>UI packages added through the resource manager, from bundles the pack tool made and from the packaged folder.</summary>
public sealed class UIPackageBundleTests : IDisposable
{
    private const string Package = """
        { "id": "shop0pk1", "name": "T010_shop", "items": [
          { "id": "ic", "name": "img_icon", "kind": "image", "file": "Icon.png", "scale9": [1, 1, 1, 1] },
          { "id": "snd", "name": "snd_click", "kind": "sound", "file": "Click.wav" },
          { "id": "win", "name": "com_shop", "kind": "component", "width": 100, "height": 80,
            "children": [ { "id": "n0", "name": "icon", "kind": "image", "src": "ic", "rect": [0, 0, 6, 4] } ] } ] }
        """;

    private readonly ResourceTestEnv env;
    private readonly string source;

    public UIPackageBundleTests()
    {
        Game.Tests.Core.GameStatics.Reset();
        env = new ResourceTestEnv();
        AppConst.UseStreamingAssets = true;
        source = Path.Combine(env.Root, "pack-src");
    }

    public void Dispose()
    {
        env.Dispose();
        Game.Tests.Core.GameStatics.Reset();
    }

    // packs "UI/T010_shop.bytes/" (file names as the editor writes them) into the local web folder and starts the back end
    private void PackAndStart(string packageText, bool withIcon = true)
    {
        // The folder name becomes the bundle name in lower case, so this folder ends up as
        // ui/t010_shop.bytes.
        var folder = Path.Combine(source, "UI", "T010_shop.bytes");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "T010_shop.json"), packageText);
        // Leaving the icon out keeps its entry in the package text, which gives a package that
        // refers to a file its bundle lacks.
        if (withIcon) File.WriteAllBytes(Path.Combine(folder, "Icon.png"), ResourceTestEnv.Png(6, 4));
        File.WriteAllBytes(Path.Combine(folder, "Click.wav"), "RIFF"u8.ToArray());
        var packed = AssetPacker.Pack(source, Path.Combine(env.Root, "pack-out"), "1.0.0");
        var web = PathUtil.GetLocalWebPath();
        foreach (var file in Directory.GetFiles(packed, "*", SearchOption.AllDirectories))
        {
            // The relative path is kept, since bundles are looked up by their path under the web
            // folder.
            var target = Path.Combine(web, Path.GetRelativePath(packed, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        AssetBundleMgr.Instance.Init(null);
        // Stops here if the manifest was not read, so that a setup failure is not taken for a
        // package failure.
        Assert.NotNull(AssetBundleMgr.Instance.Manifest);
    }

    [Fact]
    public void With_bundles_in_use_the_package_comes_from_its_bundle_with_its_images_and_sounds()
    {
        PackAndStart(Package);

        var pkg = ResMgr.Instance.AddUIPackage("UI/T010_shop");

        Assert.NotNull(pkg);
        Assert.Equal("T010_shop", pkg.Name);
        Assert.Same(pkg, UIPackage.GetByName("T010_shop"));
        var icon = pkg.GetItemByName("img_icon")!;
        Assert.NotNull(icon.Texture);
        Assert.Equal((6, 4), (icon.Texture.Width, icon.Texture.Height));
        // An image from a bundle keeps its encoded bytes in memory, unlike one from the folder,
        // which has a file path and no bytes.
        Assert.Equal(ResourceTestEnv.Png(6, 4), icon.Texture.EncodedData);
        Assert.Equal(new System.Numerics.Vector4(1, 1, 1, 1), icon.Scale9);
        Assert.Same(icon.Texture, UIPackage.GetItemAssetByURL("ui://shop0pk1ic"));
        var sound = Assert.IsType<AudioClip>(pkg.GetItemByName("snd_click")!.Asset);
        // The clip is played from a file path, so the sound's bytes must exist on disk even though
        // they came from a bundle.
        Assert.Equal("RIFF"u8.ToArray(), File.ReadAllBytes(sound.FilePath));
        Assert.Equal(UIItemKind.Component, pkg.GetItemByName("com_shop")!.Kind);
        // the bundle was opened for the add only; what the package made stays
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
        Assert.Empty(env.Errors);
        // a second add answers from the toolkit without opening the bundle again
        Assert.Same(pkg, ResMgr.Instance.AddUIPackage("UI/T010_shop"));
        Assert.Single(UIPackage.Packages);
    }

    [Fact]
    public void A_missing_entry_gives_one_error_line_naming_package_and_item_and_adds_nothing()
    {
        PackAndStart(Package, withIcon: false);

        Assert.Null(ResMgr.Instance.AddUIPackage("UI/T010_shop"));

        var error = Assert.Single(env.Errors);
        Assert.Contains("package T010_shop", error, StringComparison.Ordinal);
        Assert.Contains("item ic (img_icon)", error, StringComparison.Ordinal);
        Assert.Contains("'Icon.png'", error, StringComparison.Ordinal);
        Assert.Contains("t010_shop.bytes", error, StringComparison.Ordinal);
        // The package text itself was readable, so this shows that a package is not registered
        // when one of its items fails.
        Assert.Empty(UIPackage.Packages);
        Assert.Null(UIPackage.GetById("shop0pk1"));
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void A_package_without_a_bundle_is_one_error_and_null()
    {
        PackAndStart(Package);

        // The path is turned into the lower-case bundle name before the lookup, which is why the
        // error names t011_none.bytes.
        Assert.Null(ResMgr.Instance.AddUIPackage("UI/T011_none"));

        Assert.Contains("t011_none.bytes", Assert.Single(env.Errors), StringComparison.Ordinal);
        Assert.Empty(UIPackage.Packages);
    }

    [Fact]
    public void A_bundle_without_the_package_text_is_one_error_and_null()
    {
        PackAndStart(Package);
        // Opens the good bundle's bytes under another name. The package text is looked up by the
        // bundle's own name, so t012_other.json is expected while the bundle holds the T010_shop
        // text.
        var bundle = AssetBundle.LoadFromMemory("t012_other.bytes", File.ReadAllBytes(PathUtil.GetLocalWebPath() + "ui/t010_shop.bytes"))!;

        Assert.Null(ResMgr.Instance.AddUIPackage(bundle));

        Assert.Contains("t012_other.json", Assert.Single(env.Errors), StringComparison.Ordinal);
        Assert.Empty(UIPackage.Packages);
        // The test opened this bundle itself, so it also closes it.
        bundle.Unload(true);
    }

    [Fact]
    public void Without_bundles_the_package_comes_from_the_packaged_folder()
    {
        // The bundle manager is never started here, so the package has to come from these files
        // even though UseStreamingAssets is on.
        env.WriteText("UI/T010_shop.json", Package);
        env.WritePng("UI/Icon", 6, 4);
        env.WriteBytes("UI/Click.wav", "RIFF"u8.ToArray());

        var pkg = ResMgr.Instance.AddUIPackage("UI/T010_shop");

        Assert.NotNull(pkg);
        var texture = pkg.GetItemByName("img_icon")!.Texture!;
        Assert.Equal(Path.Combine(env.AssetsPath, "UI", "Icon.png"), texture.FilePath);
        Assert.Null(texture.EncodedData);
        Assert.Empty(env.Errors);
    }
}
