namespace Engine.Assets;

/// <summary>What to load and which file extensions it may have, tried in order.</summary>
public enum AssetKind
{
    /// <summary>.json, .txt, .bytes, .xml, .csv, .ini as UTF-8 text → <see cref="TextAsset"/>.</summary>
    Text,

    /// <summary>.bytes, .bin, then the text extensions, read raw → <see cref="TextAsset"/>.</summary>
    Bytes,

    /// <summary>.json scene-object tree → <see cref="Scenes.SceneTemplate"/>.</summary>
    Template,

    /// <summary>.png → <see cref="Render.Texture"/> (size read from the header; pixels are the back end's).</summary>
    Texture,

    /// <summary>.png → <see cref="Render.Sprite"/> covering the whole texture.</summary>
    Sprite,

    /// <summary>.ttf, .otf → <see cref="Render.FontAsset"/>.</summary>
    Font,

    /// <summary>.wav, .ogg, .mp3 → <see cref="Audio.AudioClip"/>.</summary>
    AudioClip,

    /// <summary>.glsl, .shader → <see cref="Render.Shader"/> (a named program; the back end may draw with its built-in one).</summary>
    Shader,
}
