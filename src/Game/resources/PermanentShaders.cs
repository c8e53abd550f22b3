namespace ProjectApp.Resources;

/// <summary>
/// The six shaders the launch keeps for the whole run: the UI toolkit's bitmap-font, image, text and
/// blur-filter programs and the skeletal animation's blend-mode programs for the UI and the scene. Each is a
/// small GLSL file under "Shader/"; the render back end draws them with its built-in programs.
/// </summary>
public static class PermanentShaders
{
    public const string UIBitmapFont = "Shader/UIBitmapFont";
    public const string UIImage = "Shader/UIImage";
    public const string UIText = "Shader/UIText";
    public const string UIBlurFilter = "Shader/UIBlurFilter";
    public const string SkeletonUIBlend = "Shader/SkeletonUIBlend";
    public const string SkeletonBlend = "Shader/SkeletonBlend";

    public static readonly string[] All = [UIBitmapFont, UIImage, UIText, UIBlurFilter, SkeletonUIBlend, SkeletonBlend];

    /// <summary>A new permanent set holding the six shaders, for <see cref="ResMgr.SetPermanentAssets"/>.</summary>
    public static Dictionary<string, AssetType> CreateSet()
    {
        var set = new Dictionary<string, AssetType>(All.Length);
        foreach (var path in All) set[path] = AssetType.Shader;
        return set;
    }
}
