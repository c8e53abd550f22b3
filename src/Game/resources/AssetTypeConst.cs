/*
 * Gives the runtime Type that a bundle is asked for when loading an asset of a given kind.
 * AssetBundleLoader uses the fields directly, while Of picks the same fields from an AssetType
 * value, so a new kind needs both a field and a switch arm, or Of returns null for it.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.Resources;

/// <summary>The engine type each <see cref="AssetType"/> loads, in the order of the kinds.</summary>
public static class AssetTypeConst
{
    /// <summary>
    /// Generic and Object both ask for plain object, which does not narrow the type of the asset.
    /// </summary>
    public static readonly Type Generic = typeof(object);
    public static readonly Type Object = typeof(object);
    public static readonly Type Template = typeof(SceneTemplate);
    /// <summary>
    /// Same type as Template: the asset loaded is the template, and AssetLoadCallbacks.Complete
    /// makes the scene object from it.
    /// </summary>
    public static readonly Type SceneObject = typeof(SceneTemplate);
    /// <summary>
    /// Inside typeof only types are looked up, so the name means the engine class and not this
    /// field.
    /// </summary>
    public static readonly Type Sprite = typeof(Sprite);
    public static readonly Type Texture = typeof(Texture);
    public static readonly Type AudioClip = typeof(AudioClip);
    public static readonly Type TextAsset = typeof(TextAsset);
    public static readonly Type Material = typeof(Material);
    public static readonly Type Shader = typeof(Shader);
    public static readonly Type Font = typeof(FontAsset);
    public static readonly Type VideoClip = typeof(VideoClip);
    public static readonly Type AnimatorController = typeof(AnimatorController);
    public static readonly Type DataAsset = typeof(DataAsset);

    /// <summary>The engine type of a kind; null for a value outside the kinds.</summary>
    public static Type? Of(AssetType kind) => kind switch
    {
        AssetType.Generic => Generic,
        AssetType.Object => Object,
        AssetType.Template => Template,
        AssetType.SceneObject => SceneObject,
        AssetType.Sprite => Sprite,
        AssetType.Texture => Texture,
        AssetType.AudioClip => AudioClip,
        AssetType.TextAsset => TextAsset,
        AssetType.Material => Material,
        AssetType.Shader => Shader,
        AssetType.Font => Font,
        AssetType.VideoClip => VideoClip,
        AssetType.AnimatorController => AnimatorController,
        AssetType.DataAsset => DataAsset,
        _ => null,
    };
}
