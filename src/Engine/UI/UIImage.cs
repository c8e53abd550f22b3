using System.Numerics;
using Engine.Render;

namespace Engine.UI;

/// <summary>How an image is cut by its fill amount.</summary>
public enum UIFillMethod
{
    None,

    /// <summary>Shows the left part (origin 0) or the right part (origin 1).</summary>
    Horizontal,

    /// <summary>Shows the top part (origin 0) or the bottom part (origin 1).</summary>
    Vertical,
}

/// <summary>A texture region in a box, tinted, optionally nine-sliced and cut by a fill amount.</summary>
public class UIImage : UIObject, IUIColored
{
    private float fillAmount = 1f;

    public UIImage() => Opaque = true;

    public Texture? Texture { get; set; }

    /// <summary>Region of the texture in pixels; empty for the whole texture.</summary>
    public RectF Source { get; set; }

    /// <summary>Nine-slice borders in texture pixels: left, top, right, bottom; all 0 for a plain image.</summary>
    public Vector4 Scale9 { get; set; }

    public Color32 Color { get; set; } = Color32.White;

    public UIFillMethod FillMethod { get; set; }

    /// <summary>0 for the start edge, 1 for the end edge.</summary>
    public int FillOrigin { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Shows a package image item (its texture, region and nine-slice).</summary>
    public void SetItem(UIPackageItem? item)
    {
        Texture = item?.Texture;
        Source = item?.Region ?? default;
        Scale9 = item?.Scale9 ?? default;
    }

    protected internal override void Draw(DrawList list, in Matrix3x2 world, float parentAlpha)
    {
        var tex = Texture;
        if (tex == null || Width <= 0 || Height <= 0) return;
        var src = Source.Width > 0 ? Source : new RectF(0, 0, tex.Width, tex.Height);
        float lx = 0, ly = 0, w = Width, h = Height;
        if (FillMethod != UIFillMethod.None && fillAmount < 1f)
        {
            if (fillAmount <= 0f) return;
            if (FillMethod == UIFillMethod.Horizontal)
            {
                var cut = w * (1 - fillAmount);
                var scut = src.Width * (1 - fillAmount);
                if (FillOrigin == 1)
                {
                    lx = cut;
                    src = src with { X = src.X + scut, Width = src.Width - scut };
                }
                else src = src with { Width = src.Width - scut };
                w -= cut;
            }
            else
            {
                var cut = h * (1 - fillAmount);
                var scut = src.Height * (1 - fillAmount);
                if (FillOrigin == 1)
                {
                    ly = cut;
                    src = src with { Y = src.Y + scut, Height = src.Height - scut };
                }
                else src = src with { Height = src.Height - scut };
                h -= cut;
            }
        }
        var nine = Scale9 != Vector4.Zero && FillMethod == UIFillMethod.None;
        ref var cmd = ref list.Add(nine ? DrawKind.NineSlice : DrawKind.Sprite, UIStage.DrawSortKey);
        Place(ref cmd, world, lx, ly, w, h);
        cmd.Texture = tex;
        cmd.Source = src;
        if (nine)
        {
            cmd.BorderL = Scale9.X;
            cmd.BorderT = Scale9.Y;
            cmd.BorderR = Scale9.Z;
            cmd.BorderB = Scale9.W;
        }
        cmd.Color = Color.WithAlpha(Color.A / 255f * parentAlpha);
    }
}

/// <summary>Shapes a graph draws.</summary>
public enum UIGraphShape
{
    None,
    Rect,
    Ellipse,
}

/// <summary>
/// A drawn shape (rectangle or ellipse with an outline), or the host of a scene object
/// (<see cref="NativeObject"/>) kept at the graph's place on the UI camera.
/// </summary>
public class UIGraph : UIObject, IUIColored
{
    public UIGraphShape Shape { get; private set; }

    public float LineSize { get; private set; }

    public Color32 LineColor { get; private set; } = Color32.Black;

    /// <summary>The fill colour.</summary>
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>The hosted scene object, or null.</summary>
    public UISceneWrapper? NativeObject { get; private set; }

    public void DrawRect(float lineSize, Color32 lineColor, Color32 fillColor)
    {
        Shape = UIGraphShape.Rect;
        LineSize = lineSize;
        LineColor = lineColor;
        Color = fillColor;
    }

    public void DrawEllipse(float lineSize, Color32 lineColor, Color32 fillColor)
    {
        Shape = UIGraphShape.Ellipse;
        LineSize = lineSize;
        LineColor = lineColor;
        Color = fillColor;
    }

    public void Clear() => Shape = UIGraphShape.None;

    /// <summary>Hosts a wrapped scene object (null drops it; the scene object itself is left alone).</summary>
    public void SetNativeObject(UISceneWrapper? wrapper)
    {
        NativeObject?.Detach();
        NativeObject = wrapper;
        wrapper?.Attach();
        wrapper?.Follow(this);
    }

    public override void Dispose()
    {
        NativeObject?.Detach();
        NativeObject = null;
        base.Dispose();
    }

    protected internal override bool HitTestSelf(Vector2 local) =>
        (Shape != UIGraphShape.None || NativeObject != null) && base.HitTestSelf(local);

    protected internal override void UpdateFrame(float unscaledDeltaTime) => NativeObject?.Follow(this);

    protected internal override void Draw(DrawList list, in Matrix3x2 world, float parentAlpha)
    {
        DrawShape(list, world, parentAlpha);
        NativeObject?.Draw(list);
    }

    private void DrawShape(DrawList list, in Matrix3x2 world, float parentAlpha)
    {
        if (Shape == UIGraphShape.None || Width <= 0 || Height <= 0) return;
        if (Color.A > 0)
        {
            ref var fill = ref list.Add(Shape == UIGraphShape.Rect ? DrawKind.FillRect : DrawKind.Circle, UIStage.DrawSortKey);
            Place(ref fill, world, 0, 0, Width, Height);
            fill.Color = Color.WithAlpha(Color.A / 255f * parentAlpha);
        }
        if (LineSize > 0 && Shape == UIGraphShape.Rect)
        {
            ref var line = ref list.Add(DrawKind.RectOutline, UIStage.DrawSortKey);
            Place(ref line, world, 0, 0, Width, Height);
            line.Size = LineSize;
            line.Color = LineColor.WithAlpha(LineColor.A / 255f * parentAlpha);
        }
    }
}

/// <summary>
/// A scene object shown inside the UI: each frame it is moved to its graph's place as seen by the UI camera,
/// and its drawables (those it has when hosted) draw in the UI's pass at the graph's place in the UI order
/// instead of in the scene's pass.
/// </summary>
public sealed class UISceneWrapper
{
    private readonly List<IWorldDrawable> drawables = new();

    public UISceneWrapper(Scenes.SceneObject wrapped) => Wrapped = wrapped ?? throw new ArgumentNullException(nameof(wrapped));

    public Scenes.SceneObject Wrapped { get; }

    public Vector2 Scale { get; set; } = Vector2.One;

    public bool StencilSupport { get; set; }

    internal void Attach()
    {
        drawables.Clear();
        if (Wrapped.IsDestroyed) return;
        Wrapped.GetComponentsInChildren(drawables, includeInactive: true);
        foreach (var d in drawables) RenderSystem.HostedElsewhere.Add(d);
    }

    internal void Detach()
    {
        foreach (var d in drawables) RenderSystem.HostedElsewhere.Remove(d);
        drawables.Clear();
    }

    internal void Draw(DrawList list)
    {
        var camera = UIStage.Camera;
        if (camera == null || drawables.Count == 0 || Wrapped.IsDestroyed) return;
        var view = new CameraView(camera, 0);
        var start = list.Count;
        for (var i = 0; i < drawables.Count; i++)
            if (drawables[i].WantsDraw) drawables[i].Draw(in view, list);
        for (var i = start; i < list.Count; i++) list[i].SortKey = UIStage.DrawSortKey;
    }

    internal void Follow(UIGraph graph)
    {
        var camera = UIStage.Camera;
        if (camera == null || Wrapped.IsDestroyed) return;
        var g = graph.LocalToGlobal(new Vector2(graph.Pivot.X * graph.Width, graph.Pivot.Y * graph.Height));
        var screen = new Vector3(g.X, camera.PixelHeight - g.Y, 1f);
        var world = camera.ScreenToWorldPoint(screen);
        Wrapped.Transform.Position = world;
    }
}
