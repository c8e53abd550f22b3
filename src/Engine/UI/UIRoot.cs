namespace Engine.UI;

/// <summary>
/// The top of the UI tree, sized to the screen in root units. Windows stand among its children by sorting
/// order (a higher order is drawn later, so on top); other children count as order 0.
/// </summary>
public sealed class UIRoot : UIComponent
{
    internal UIRoot()
    {
        Name = "UIRoot";
        Opaque = false;
    }

    /// <summary>Adds a child; a window goes after every child of a lower or equal sorting order.</summary>
    public override UIObject AddChildAt(UIObject child, int index)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child.Parent == this) RemoveChild(child);
        var order = SortingOrderOf(child);
        var count = NumChildren;
        var lo = 0;
        while (lo < count && SortingOrderOf(GetChildAt(lo)) <= order) lo++;
        var first = lo;
        while (first > 0 && SortingOrderOf(GetChildAt(first - 1)) == order) first--;
        return base.AddChildAt(child, Math.Clamp(index, first, lo));
    }

    internal static int SortingOrderOf(UIObject o) => o is UIWindow w ? w.SortingOrder : 0;

    /// <summary>Puts a child back in its place after its sorting order changed.</summary>
    internal void Resort(UIObject child)
    {
        if (child.Parent != this) return;
        RemoveChild(child);
        AddChild(child);
    }
}

/// <summary>
/// A component shown directly on the root, ordered among the root's children by <see cref="SortingOrder"/>.
/// It can hold a content component (its <see cref="ContentPane"/>), which sizes it.
/// </summary>
public class UIWindow : UIComponent
{
    private int sortingOrder;
    private UIComponent? contentPane;

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            if (Parent is UIRoot root) root.Resort(this);
        }
    }

    /// <summary>The window's content, made its first child and its size.</summary>
    public UIComponent? ContentPane
    {
        get => contentPane;
        set
        {
            if (contentPane == value) return;
            if (contentPane != null && contentPane.Parent == this) RemoveChild(contentPane);
            contentPane = value;
            if (value == null) return;
            AddChildAt(value, 0);
            SetSize(value.Width, value.Height);
        }
    }

    public bool IsShowing => Parent is UIRoot;

    /// <summary>Adds the window to the root at its sorting order.</summary>
    public void Show() => UIStage.Root.AddChild(this);

    public void Hide() => RemoveFromParent();
}
