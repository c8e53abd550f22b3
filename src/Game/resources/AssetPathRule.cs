namespace ProjectApp.Resources;

/// <summary>
/// The top-level asset folders and the two rule tables that name the bundle of an asset path. The tables
/// are rebuilt by <see cref="Init"/> at application start. Main thread only.
/// </summary>
public static class AssetPathRule
{
    public const string Anim = "Anim/";
    public const string Atlas = "Atlas/";
    public const string Audio = "Audio/";
    public const string Data = "Data/";
    public const string DynamicFont = "DynamicFont/";
    public const string Effect = "Effect/";
    public const string Frames = "Frames/";
    public const string Module = "Module/";
    public const string Prefab = "Prefab/";
    public const string Skeleton = "Skeleton/";
    public const string Sprite = "Sprite/";
    public const string Texture = "Texture/";
    public const string Video = "Video/";
    public const string Shader = "Shader/";
    public const string Material = "Material/";
    public const string StaticFont = "StaticFont/";
    public const string EffectLib = "EffectLib/";

    /// <summary>Folder name ("Atlas/") → packing rule.</summary>
    public static Dictionary<string, AssetPackRule> FolderRules { get; private set; } = CreateFolderRules();

    /// <summary>Folder name → shared bundle name, for the folders packed into a shared bundle.</summary>
    public static Dictionary<string, string> SharedBundles { get; private set; } = CreateSharedBundles();

    /// <summary>Makes both tables anew.</summary>
    public static void Init()
    {
        FolderRules = CreateFolderRules();
        SharedBundles = CreateSharedBundles();
    }

    public static Dictionary<string, AssetPackRule> CreateFolderRules() => new()
    {
        [Anim] = AssetPackRule.Multi_Group,
        [Atlas] = AssetPackRule.Multi_Group,
        [Audio] = AssetPackRule.Alone_ObjPath,
        [Data] = AssetPackRule.Multi_Group,
        [Effect] = AssetPackRule.Alone_SecFolderPath,
        [Frames] = AssetPackRule.Alone_SecFolderPath,
        [DynamicFont] = AssetPackRule.Single_Group,
        [Module] = AssetPackRule.Multi_Group,
        [Prefab] = AssetPackRule.Multi_Group,
        [Skeleton] = AssetPackRule.Alone_SecFolderPath,
        [Sprite] = AssetPackRule.Alone_ObjPath,
        [Texture] = AssetPackRule.Alone_ObjPath,
        [Video] = AssetPackRule.Alone_ObjPath,
        [Shader] = AssetPackRule.OneShared,
        [Material] = AssetPackRule.OneShared,
        [StaticFont] = AssetPackRule.OneShared,
        [EffectLib] = AssetPackRule.OneShared,
    };

    public static Dictionary<string, string> CreateSharedBundles() => new()
    {
        [Shader] = SharedBundleConst.StaticShared,
        [Material] = SharedBundleConst.StaticShared,
        [StaticFont] = SharedBundleConst.StaticShared,
        [EffectLib] = SharedBundleConst.EffectLibShared,
    };
}
