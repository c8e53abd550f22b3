using System.Numerics;
using Engine.Assets;
using Engine.Render;
using Engine.Scenes;
using Engine.UI.Widgets;

namespace ProjectApp.Gameplay;

/// <summary>
/// Gives the sprite renderer, widget image or particle emitter on its object a sprite from "Sprites/", at
/// the pixels per unit asked for; templates name sprites through it. Sprites are loaded once per name and density.
/// </summary>
public sealed class SpriteSource : Component
{
    private static readonly Dictionary<(string, float), Sprite?> Cache = new();

    static SpriteSource() => Engine.Hosting.EngineRuntime.RegisterReset(Cache.Clear);

    public string Sprite = "";
    public float PixelsPerUnit = 40f;
    public string SortingLayer = "";
    public int Order;

    protected override void Awake()
    {
        var sprite = Get(Sprite, PixelsPerUnit);
        var emitter = GetComponent<Engine.Particles.ParticleEmitter>();
        if (emitter != null)
        {
            emitter.Sprite ??= sprite;
            if (SortingLayer.Length > 0) emitter.SortingLayerName = SortingLayer;
            emitter.SortingOrder = Order;
            return;
        }
        var image = GetComponent<WidgetImage>();
        if (image != null)
        {
            image.Sprite ??= sprite;
            if (SortingLayer.Length > 0) image.SortingLayerName = SortingLayer;
            image.SortingOrder = Order;
            return;
        }
        var renderer = GetComponent<SpriteRenderer>() ?? AddComponent<SpriteRenderer>();
        renderer.Sprite ??= sprite;
        if (SortingLayer.Length > 0) renderer.SortingLayerName = SortingLayer;
        renderer.SortingOrder = Order;
    }

    /// <summary>The sprite "Sprites/<paramref name="name"/>" at the given density, centred; none (logged by the store) when missing.</summary>
    public static Sprite? Get(string name, float pixelsPerUnit = 40f)
    {
        if (name.Length == 0) return null;
        if (Cache.TryGetValue((name, pixelsPerUnit), out var cached)) return cached;
        var whole = AssetStore.Load<Sprite>("Sprites/" + name);
        var sprite = whole == null
            ? null
            : new Sprite(name, whole.Texture, whole.Rect, new Vector2(0.5f, 0.5f)) { PixelsPerUnit = pixelsPerUnit };
        Cache[(name, pixelsPerUnit)] = sprite;
        return sprite;
    }
}
