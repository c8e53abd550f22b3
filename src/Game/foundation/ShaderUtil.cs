using Engine.Assets;
using Engine.Render;

namespace ProjectApp.Foundation;

/// <summary>Shader look-ups and warm-up. Shaders are packaged assets found by their path name. Main thread only.</summary>
public static class ShaderUtil
{
    public static bool HasShader(string name) => AssetStore.Load<Shader>(name) != null;

    /// <summary>Asks the back end to prepare every loaded program now.</summary>
    public static void WarmUpAll() => Shader.WarmupAll();

    /// <summary>Looks the shader up, which loads it, and keeps nothing.</summary>
    public static void Preload(string name) => _ = AssetStore.Load<Shader>(name);

    /// <summary>The back end draws every present program (with its built-in one where it must).</summary>
    public static bool IsSupported(Shader? shader) => shader != null;
}
