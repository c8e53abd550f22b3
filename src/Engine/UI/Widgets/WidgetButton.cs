using System.Numerics;
using Engine.Scenes;

namespace Engine.UI.Widgets;

/// <summary>
/// A clickable rectangle in the world (centred on its object, <see cref="Size"/> in world units). A click
/// reaches the listeners only while the button is interactable, enabled, active and not under a
/// non-interactable canvas group. Listeners added or removed during a click take effect from the next
/// click. Main thread only.
/// </summary>
public sealed class WidgetButton : Component
{
    private static readonly List<WidgetButton> Live = new();

    static WidgetButton() => Hosting.EngineRuntime.RegisterReset(Live.Clear);

    private readonly List<Action> listeners = new();
    private Action[] calling = new Action[4];

    public bool Interactable { get; set; } = true;

    public Vector2 Size { get; set; } = new(1f, 1f);

    /// <summary>The image tinted grey while not interactable, when one is set.</summary>
    public WidgetImage? TargetGraphic { get; set; }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Moves every listener to the list given; the button then clicks nothing.</summary>
    public void MoveListenersTo(List<Action> into)
    {
        into.AddRange(listeners);
        listeners.Clear();
    }

    public bool CanClick => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableOf(Transform);

    public bool Contains(Vector2 world)
    {
        var p = Transform.Position;
        var s = Transform.LossyScale;
        var half = Size * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)) / 2f;
        return MathF.Abs(world.X - p.X) <= half.X && MathF.Abs(world.Y - p.Y) <= half.Y;
    }

    /// <summary>Runs the listeners when the button can be clicked; true when it could.</summary>
    public bool Click()
    {
        if (!CanClick) return false;
        var n = listeners.Count;
        if (calling.Length < n) calling = new Action[n * 2];
        listeners.CopyTo(calling);
        for (var i = 0; i < n; i++)
        {
            var l = calling[i];
            calling[i] = null!;
            l();
        }
        return true;
    }

    /// <summary>Clicks the clickable button under a world point; true when one took it.</summary>
    public static bool ClickAt(Vector2 world) => At(world)?.Click() ?? false;

    /// <summary>The clickable button under a world point (the latest enabled first); none when there is none.</summary>
    public static WidgetButton? At(Vector2 world)
    {
        for (var i = Live.Count - 1; i >= 0; i--)
        {
            var b = Live[i];
            if (b.CanClick && b.Contains(world)) return b;
        }
        return null;
    }

    protected internal override void OnEnable() => Live.Add(this);

    protected internal override void OnDisable() => Live.Remove(this);

    protected internal override void LateUpdate()
    {
        if (TargetGraphic != null)
            TargetGraphic.Color = Interactable ? Render.Color32.White : new Render.Color32(150, 150, 150);
    }
}
