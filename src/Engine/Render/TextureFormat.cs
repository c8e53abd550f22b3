namespace Engine.Render;

/// <summary>Pixel formats of texture data: plain RGBA and the block-compressed GPU formats.</summary>
public enum TextureFormat
{
    RGBA32,
    DXT1,
    DXT5,
    ETC_RGB4,
    ETC2_RGB,
    ETC2_RGBA8,
    ASTC_RGB_4x4,
    ASTC_RGBA_4x4,
    PVRTC_RGB2,
    PVRTC_RGBA2,
    PVRTC_RGB4,
    PVRTC_RGBA4,
}
