using Engine.App;
using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>When first run, widens the camera's orthographic view so at least <see cref="designWidth"/> world units show across.</summary>
public sealed class Camera2dBGAdaptiveMB : Component
{
    /// <summary>Nothing reads it.</summary>
    public float designHeight = 9.6f;

    public float designWidth = 6.4f;

    protected override void Start()
    {
        var camera = GetComponent<Camera>()!;
        var aspect = (float)Application.ScreenWidth / Application.ScreenHeight;
        if (designWidth > 2f * camera.OrthographicSize * aspect) camera.OrthographicSize = designWidth / (aspect * 2f);
    }
}
