using Engine.Assets;
using Engine.Audio;
using Engine.Render;
using Engine.Scenes;
using ProjectApp.Foundation;

namespace ProjectApp.Resources;

/// <summary>
/// What a callback-form load carries: the path, the kind and the one callback of that kind, and the hand-over of
/// the loaded asset to it. Main thread only.
/// </summary>
public abstract class AssetLoadCallbacks
{
    protected AssetLoadCallbacks(string path, bool isSync, AssetType assetType)
    {
        this.path = path;
        this.isSync = isSync;
        this.assetType = assetType;
    }

    public readonly string path;
    public readonly bool isSync;
    public readonly AssetType assetType;

    public LoadObjectCallback? ObjectCallback;
    public TemplateLoadCallback? TemplateCallback;
    public SceneObjectLoadCallback? SceneObjectCallback;
    public SpriteLoadCallback? SpriteCallback;
    public TextureLoadedCallback? TextureCallback;
    public LoadAudioClipCallback? AudioCallback;
    public TextAssetLoadedCallback? TextCallback;
    public LoadMaterialCallback? MaterialCallback;
    public ShaderLoadedCallback? ShaderCallback;
    public FontLoadedCallback? FontCallback;
    public LoadVideoClipCallback? VideoCallback;
    public AnimatorControllerLoadedCallback? AnimatorControllerCallback;
    public DataAssetLoadedCallback? DataAssetCallback;

    /// <summary>
    /// Hands the loaded asset (null when none) to the kind's callback: a clone for scene objects, the asset when it
    /// is of the kind's type; a kind above the table calls nothing.
    /// </summary>
    public void Complete(object? asset)
    {
        switch (assetType)
        {
            case AssetType.Generic:
            case AssetType.Object:
                ObjectCallback?.Invoke(asset);
                break;
            case AssetType.Template:
                TemplateCallback?.Invoke(asset as SceneTemplate);
                break;
            case AssetType.SceneObject:
                SceneObjectCallback?.Invoke(asset is SceneTemplate t ? ObjectUtil.Instantiate(t) : null);
                break;
            case AssetType.Sprite:
                SpriteCallback?.Invoke(asset as Sprite);
                break;
            case AssetType.Texture:
                TextureCallback?.Invoke(asset as Texture);
                break;
            case AssetType.AudioClip:
                AudioCallback?.Invoke(asset as AudioClip);
                break;
            case AssetType.TextAsset:
                TextCallback?.Invoke(asset as TextAsset);
                break;
            case AssetType.Material:
                MaterialCallback?.Invoke(asset as Material);
                break;
            case AssetType.Shader:
                ShaderCallback?.Invoke(asset as Shader);
                break;
            case AssetType.Font:
                FontCallback?.Invoke(asset as FontAsset);
                break;
            case AssetType.VideoClip:
                VideoCallback?.Invoke(asset as VideoClip);
                break;
            case AssetType.AnimatorController:
                AnimatorControllerCallback?.Invoke(asset as AnimatorController);
                break;
            case AssetType.DataAsset:
                DataAssetCallback?.Invoke(asset as DataAsset);
                break;
        }
    }
}
