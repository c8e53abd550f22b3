using Engine.Assets;
using Engine.Audio;
using Engine.Render;
using Engine.Scenes;
using ProjectApp.Foundation;

namespace ProjectApp.Resources;

/// <summary>One callback-form load: the path, the kind and the one callback of that kind. Main thread only.</summary>
public sealed class AssetLoadRequest
{
    public AssetLoadRequest(string path, bool isSync, AssetType assetType, Type engineType)
    {
        this.path = path ?? throw new ArgumentNullException(nameof(path));
        this.isSync = isSync;
        this.assetType = assetType;
        EngineType = engineType;
    }

    public readonly string path;
    public readonly bool isSync;
    public readonly AssetType assetType;

    /// <summary>The engine type the back end loads for this request.</summary>
    public Type EngineType { get; }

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

    /// <summary>Hands the loaded asset (null when none) to the kind's callback; a kind above the table calls nothing.</summary>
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
