using System.Numerics;
using Engine.Assets;
using Engine.Render;

namespace Engine.UI;

/// <summary>How a loader fits its content into its box.</summary>
public enum UILoaderFill
{
    /// <summary>Natural size.</summary>
    None,

    /// <summary>Scaled to fit inside, keeping proportions.</summary>
    Scale,
    ScaleMatchHeight,
    ScaleMatchWidth,

    /// <summary>Stretched to the box.</summary>
    ScaleFree,

    /// <summary>Scaled to cover the box, keeping proportions.</summary>
    ScaleNoBorder,
}

/// <summary>
/// Shows what an address names: a package image ("ui://…" image item), a package component (made and held
/// as the loader's only child) or a texture of the assets (a plain asset path). Centred in its box.
/// </summary>
public class UILoader : UIComponent, IUIColored
{
    private string? url;
    private Texture? texture;
    private RectF region;
    private Vector4 scale9;

    public UILoader() => Opaque = false;

    public string? Url
    {
        get => url;
        set
        {
            if (url == value) return;
            url = value;
            Reload();
        }
    }

    public UILoaderFill Fill { get; set; } = UILoaderFill.Scale;

    public Color32 Color { get; set; } = Color32.White;

    /// <summary>The shown texture (set directly or by the address), or null.</summary>
    public Texture? Texture
    {
        get => texture;
        set
        {
            texture = value;
            region = default;
            scale9 = default;
        }
    }

    /// <summary>The component the address made, or null.</summary>
    public UIObject? Content { get; private set; }

    private void Reload()
    {
        if (Content != null)
        {
            Content.Dispose();
            Content = null;
        }
        texture = null;
        region = default;
        scale9 = default;
        if (string.IsNullOrEmpty(url)) return;
        if (url.StartsWith(UIPackage.UrlPrefix, StringComparison.Ordinal))
        {
            var item = UIPackage.GetItemByURL(url);
            if (item == null) return;
            if (item.Kind == UIItemKind.Image)
            {
                texture = item.Texture;
                region = item.Region;
                scale9 = item.Scale9;
                return;
            }
            var obj = UIPackage.CreateObjectFromURL(url);
            if (obj == null) return;
            Content = obj;
            AddChild(obj);
            FitContent();
            return;
        }
        texture = LoadedAssets.Load(url, AssetKind.Texture) as Texture;
    }

    protected override void OnSizeChangedInternal()
    {
        base.OnSizeChangedInternal();
        FitContent();
    }

    private Vector2 ContentSize =>
        texture != null ? (region.Width > 0 ? new Vector2(region.Width, region.Height) : new Vector2(texture.Width, texture.Height))
        : Content != null ? Content.Size : Vector2.Zero;

    // scale of the content and its top-left inside the box
    private (Vector2 Scale, Vector2 Offset) FitOf(Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0) return (Vector2.One, Vector2.Zero);
        var sx = Width / size.X;
        var sy = Height / size.Y;
        var s = Fill switch
        {
            UILoaderFill.None => Vector2.One,
            UILoaderFill.Scale => new Vector2(Math.Min(sx, sy)),
            UILoaderFill.ScaleMatchHeight => new Vector2(sy),
            UILoaderFill.ScaleMatchWidth => new Vector2(sx),
            UILoaderFill.ScaleFree => new Vector2(sx, sy),
            _ => new Vector2(Math.Max(sx, sy)),
        };
        var shown = size * s;
        return (s, new Vector2((Width - shown.X) * 0.5f, (Height - shown.Y) * 0.5f));
    }

    private void FitContent()
    {
        if (Content == null) return;
        var (s, offset) = FitOf(Content.Size);
        Content.SetScale(s.X, s.Y);
        Content.SetPivot(0, 0);
        Content.SetXY(offset.X, offset.Y);
    }

    protected internal override bool HitTestSelf(Vector2 local) => texture != null && Opaque && base.HitTestSelf(local);

    protected internal override void Draw(DrawList list, in Matrix3x2 world, float parentAlpha)
    {
        if (texture == null) return;
        var size = ContentSize;
        var (s, offset) = FitOf(size);
        var nine = scale9 != Vector4.Zero;
        ref var cmd = ref list.Add(nine ? DrawKind.NineSlice : DrawKind.Sprite, UIStage.DrawSortKey);
        Place(ref cmd, world, offset.X, offset.Y, size.X * s.X, size.Y * s.Y);
        cmd.Texture = texture;
        cmd.Source = region.Width > 0 ? region : new RectF(0, 0, texture.Width, texture.Height);
        cmd.BorderL = scale9.X;
        cmd.BorderT = scale9.Y;
        cmd.BorderR = scale9.Z;
        cmd.BorderB = scale9.W;
        cmd.Color = Color.WithAlpha(Color.A / 255f * parentAlpha);
    }
}
