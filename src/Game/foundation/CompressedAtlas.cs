using Engine.Render;

namespace ProjectApp.Foundation;

/// <summary>The common ends of the compressed-atlas builders: the format check and the finished texture.</summary>
internal static class CompressedAtlas
{
    public const int AtlasSize = 512;

    /// <summary>The entry of <paramref name="format"/>; false, logged "Not supported.", when the table has none.</summary>
    public static bool TryGetFormat(Dictionary<TextureFormat, (int UnitBytes, int Length)> formats, TextureFormat format,
        out (int UnitBytes, int Length) entry)
    {
        if (formats.TryGetValue(format, out entry)) return true;
        LogUtil.Log("Not supported.");
        return false;
    }

    /// <summary>A 512 × 512 texture in A's format holding <paramref name="atlas"/>, no mip chain, no longer readable.</summary>
    public static Texture Finish(Texture a, Texture b, byte[] atlas)
    {
        var texture = new Texture(a.Name + "+" + b.Name, null, AtlasSize, AtlasSize) { Format = a.Format, HasMipChain = false };
        texture.LoadRawData(atlas);
        texture.Apply(makeNoLongerReadable: true);
        return texture;
    }
}
