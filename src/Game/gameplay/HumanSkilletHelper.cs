/*
 * Swaps the picture on the object's own SpriteRenderer and starts idle. No look times out, so a
 * throw or win stays until another Play method is called.
 */
using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.Gameplay;

/// <summary>A thrower figure that only switches between its three looks (no clip runs).</summary>
public sealed class HumanSkilletHelper : Component
{
    public string IdleSprite = "";
    public string ThrowSprite = "";
    public string WinSprite = "";
    public float PixelsPerUnit = 40f;

    protected override void Start() => PlayIdle();

    public void PlayIdle() => SetLook(IdleSprite);

    public void PlayThrow() => SetLook(ThrowSprite);

    public void PlayWin() => SetLook(WinSprite);

    private void SetLook(string sprite)
    {
        var look = GetComponent<SpriteRenderer>();
        // A sprite that cannot be found leaves the current picture in place.
        if (look != null) look.Sprite = SpriteSource.Get(sprite, PixelsPerUnit) ?? look.Sprite;
    }
}
