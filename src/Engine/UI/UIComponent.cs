using System.Numerics;
using Engine.Render;

namespace Engine.UI;

/// <summary>What a component does with children outside its rectangle.</summary>
public enum UIOverflow
{
    Visible,
    Hidden,

    /// <summary>Clipped and scrolled by the component's <see cref="UIComponent.ScrollPane"/>.</summary>
    Scroll,
}

/// <summary>
/// An object with children (drawn and hit in child order, the last on top), controllers and transitions.
/// Components made from a package item are built by <see cref="ConstructFromPackage"/>. Main thread only.
/// </summary>
public class UIComponent : UIObject
{
    private readonly List<UIObject> children = new();
    private readonly List<UIController> controllers = new();
    private readonly List<UITransition> transitions = new();
    private UIOverflow overflow;

    public int NumChildren => children.Count;

    public IReadOnlyList<UIObject> Children => children;

    public IReadOnlyList<UIController> Controllers => controllers;

    public IReadOnlyList<UITransition> Transitions => transitions;

    /// <summary>Where children sit relative to the component's top-left (the scroll position, negated).</summary>
    public Vector2 ChildrenOffset { get; internal set; }

    public UIScrollPane? ScrollPane { get; private set; }

    public UIOverflow Overflow
    {
        get => overflow;
        set
        {
            overflow = value;
            if (value == UIOverflow.Scroll) ScrollPane ??= new UIScrollPane(this, UIScrollDirection.Vertical);
        }
    }

    /// <summary>Makes the component scroll in a direction (the overflow becomes <see cref="UIOverflow.Scroll"/>).</summary>
    public UIScrollPane SetScroll(UIScrollDirection direction)
    {
        overflow = UIOverflow.Scroll;
        if (ScrollPane == null) ScrollPane = new UIScrollPane(this, direction);
        else ScrollPane.Direction = direction;
        return ScrollPane;
    }

    public UIObject AddChild(UIObject child) => AddChildAt(child, children.Count);

    /// <summary>Adds (or moves) the child to an index; a child of another parent leaves it first.</summary>
    public virtual UIObject AddChildAt(UIObject child, int index)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (index < 0 || index > children.Count) throw new ArgumentOutOfRangeException(nameof(index), index, "child index out of range");
        if (child.Parent == this)
        {
            SetChildIndex(child, Math.Min(index, children.Count - 1));
            return child;
        }
        child.Parent?.RemoveChild(child);
        children.Insert(index, child);
        child.Parent = this;
        if (OnStage) UIStage.NotifyAdded(child);
        return child;
    }

    public UIObject? RemoveChild(UIObject child, bool dispose = false)
    {
        var i = children.IndexOf(child);
        return i < 0 ? null : RemoveChildAt(i, dispose);
    }

    public virtual UIObject RemoveChildAt(int index, bool dispose = false)
    {
        var child = children[index];
        var wasOnStage = OnStage;
        children.RemoveAt(index);
        child.Parent = null;
        if (wasOnStage) UIStage.NotifyRemoved(child);
        if (dispose) child.Dispose();
        return child;
    }

    public void RemoveChildren(bool dispose = false)
    {
        for (var i = children.Count - 1; i >= 0; i--) RemoveChildAt(i, dispose);
    }

    public UIObject GetChildAt(int index) => children[index];

    /// <summary>The first child of that name, or null.</summary>
    public UIObject? GetChild(string name)
    {
        for (var i = 0; i < children.Count; i++)
            if (children[i].Name == name) return children[i];
        return null;
    }

    public UIObject? GetChildById(string id)
    {
        for (var i = 0; i < children.Count; i++)
            if (children[i].Id == id) return children[i];
        return null;
    }

    public int GetChildIndex(UIObject child) => children.IndexOf(child);

    public void SetChildIndex(UIObject child, int index)
    {
        var old = children.IndexOf(child);
        if (old < 0) throw new ArgumentException("not a child of this component", nameof(child));
        index = Math.Clamp(index, 0, children.Count - 1);
        if (old == index) return;
        children.RemoveAt(old);
        children.Insert(index, child);
    }

    public UIController? GetController(string name)
    {
        for (var i = 0; i < controllers.Count; i++)
            if (controllers[i].Name == name) return controllers[i];
        return null;
    }

    public UIController GetControllerAt(int index) => controllers[index];

    public void AddController(UIController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.Parent = this;
        controllers.Add(controller);
    }

    public UITransition? GetTransition(string name)
    {
        for (var i = 0; i < transitions.Count; i++)
            if (transitions[i].Name == name) return transitions[i];
        return null;
    }

    public UITransition GetTransitionAt(int index) => transitions[index];

    public void AddTransition(UITransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        transitions.Add(transition);
    }

    /// <summary>
    /// Builds the component from its package item: children, then controllers, gears and relations, then
    /// transitions. Subclasses registered for an item override it, call the base and then take their parts.
    /// </summary>
    protected virtual void ConstructFromPackage(UIPackageItem item) => UIPackageBuilder.Build(this, item);

    internal void Construct(UIPackageItem item) => ConstructFromPackage(item);

    /// <summary>Runs when a controller of this component changed page: every gear that follows it applies.</summary>
    internal void ApplyController(UIController controller)
    {
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var gears = child.Gears;
            var changed = false;
            for (var g = 0; g < gears.Length; g++)
            {
                var gear = gears[g];
                if (gear == null || gear.Controller != controller) continue;
                gear.Apply();
                changed = true;
            }
            if (changed) child.AfterGearsChanged();
        }
    }

    public override void Dispose()
    {
        if (IsDisposed) return;
        for (var i = 0; i < transitions.Count; i++) transitions[i].Stop(setToEnd: false, processCallback: false);
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var c = children[i];
            children.RemoveAt(i);
            c.Parent = null;
            c.Dispose();
        }
        base.Dispose();
    }

    protected internal override void HandleEvent(UIEventContext context) => ScrollPane?.HandleEvent(context);

    protected internal override bool HitTestSelf(Vector2 local) =>
        Opaque && local.X >= 0 && local.Y >= 0 && local.X < Width && local.Y < Height;

    /// <summary>The rectangle children are clipped to, or false when they are not clipped.</summary>
    internal bool Clips => overflow != UIOverflow.Visible;

    protected internal override void UpdateFrame(float unscaledDeltaTime) => ScrollPane?.Update(unscaledDeltaTime);

    protected override void OnSizeChangedInternal() => ScrollPane?.OnViewSizeChanged();
}
