using Engine.Assets;
using Engine.Audio;
using Engine.Render;

namespace Engine.UI;

/// <summary>Where the image and sound files of a package come from when they are not in a folder.</summary>
public interface IUIPackageAssets
{
    /// <summary>Names the source in error lines.</summary>
    string Source { get; }

    /// <summary>The texture of an image file of the package; null when there is none.</summary>
    Texture? LoadImage(string file);

    /// <summary>The clip of a sound file of the package; null when there is none.</summary>
    AudioClip? LoadSound(string file);
}

/// <summary>The files of a package as entries of an open bundle, looked up by their lower-case names.</summary>
public sealed class UIBundleAssets : IUIPackageAssets
{
    private readonly AssetBundle bundle;

    public UIBundleAssets(AssetBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        this.bundle = bundle;
    }

    public string Source => "bundle " + bundle.Name;

    public Texture? LoadImage(string file) => Entry(file) is { } name ? bundle.LoadAsset<Texture>(name) : null;

    public AudioClip? LoadSound(string file) => Entry(file) is { } name ? bundle.LoadAsset<AudioClip>(name) : null;

    // only the full entry name counts: "icon" alone would also match "icon.txt"
    private string? Entry(string file)
    {
        var name = file.Replace('\\', '/').ToLowerInvariant();
        return bundle.GetAllAssetNames().Contains(name, StringComparer.OrdinalIgnoreCase) ? name : null;
    }
}
