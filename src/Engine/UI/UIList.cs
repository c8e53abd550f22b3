/*
 * Lays out child objects made from package items in a column, a row or flowing rows, and builds a
 * foldable tree view on top of that. Item objects come from a pool keyed by address and go back to
 * it when dropped, so a changing count or a scroll reuses them. A plain list holds one child per
 * item and places them in ArrangeItems, while a virtual list holds children only for the rows near
 * the scroll position and rebinds them in RefreshVirtual. Virtual mode needs DefaultItem first,
 * then SetVirtual, then NumItems. The tree flattens its expanded nodes into plain list cells and
 * rebuilds them all when a node folds, opens or moves.
 */
using System.Numerics;

namespace Engine.UI;

public enum UIListLayout
{
    SingleColumn,
    SingleRow,

    /// <summary>Rows from left to right, as many items per row as the width holds.</summary>
    FlowHorizontal,
}

public enum UIListSelection
{
    None,
    Single,
}

/// <summary>Objects made from package items, kept for reuse by address.</summary>
public sealed class UIObjectPool
{
    private readonly Dictionary<string, Stack<UIObject>> pool = new(StringComparer.Ordinal);

    /// <summary>
    /// Counts only objects waiting in the pool, summed over the addresses; those handed out are not
    /// included.
    /// </summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var s in pool.Values) n += s.Count;
            return n;
        }
    }

    /// <summary>A pooled object of the address, or a new one (null when the address names nothing).</summary>
    public UIObject? GetObject(string url)
    {
        // The object returned last comes out first, and it keeps whatever state it had when it
        // went in, so the caller has to fill it again.
        if (pool.TryGetValue(url, out var s) && s.Count > 0) return s.Pop();
        return UIPackage.CreateObjectFromURL(url);
    }

    public void ReturnObject(UIObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var url = obj.ResourceURL;
        if (url == null)
        {
            obj.Dispose();
            return;
        }
        if (!pool.TryGetValue(url, out var s)) pool[url] = s = new Stack<UIObject>();
        s.Push(obj);
    }

    public void Clear()
    {
        foreach (var s in pool.Values)
            while (s.Count > 0) s.Pop().Dispose();
        pool.Clear();
    }
}

/// <summary>
/// Items laid out in a column, a row or flowing rows, made from <see cref="DefaultItem"/> through an item pool
/// and filled by <see cref="ItemRenderer"/>. A virtual list holds only the items in view (plus one row) and
/// re-renders them as it scrolls. Clicking an item raises <see cref="UIEventType.ClickItem"/> with the item.
/// </summary>
public class UIList : UIComponent
{
    /// <summary>
    /// Item count of a virtual list only. It stays 0 until NumItems is set after SetVirtual,
    /// whatever number of children the plain list had.
    /// </summary>
    private int numItems;
    private bool isVirtual;
    /// <summary>
    /// Size shared by the items of a virtual list, measured once in SetVirtual; slot positions and
    /// content size are computed from it.
    /// </summary>
    private Vector2 itemSize;
    /// <summary>
    /// For a virtual list, the item index each child shows, by child index. The array can be longer
    /// than the child list, and entries from NumChildren on are stale, so loops must stop at
    /// NumChildren.
    /// </summary>
    private int[] shownIndex = [];
    /// <summary>
    /// Asks for a layout in the next UpdateFrame, so that many additions and removals in one frame
    /// cost a single pass.
    /// </summary>
    private bool layoutDirty;

    public UIList() => SetScroll(UIScrollDirection.Vertical);

    public UIListLayout Layout { get; set; }

    public float LineGap { get; set; }

    public float ColumnGap { get; set; }

    /// <summary>Address of the items <see cref="NumItems"/> makes.</summary>
    public string? DefaultItem { get; set; }

    /// <summary>Fills item <c>index</c>'s object.</summary>
    public Action<int, UIObject>? ItemRenderer { get; set; }

    public UIObjectPool ItemPool { get; } = new();

    public UIListSelection SelectionMode { get; set; } = UIListSelection.Single;

    /// <summary>A clicked item scrolls into view.</summary>
    public bool ScrollItemToViewOnClick { get; set; } = true;

    /// <summary>Hidden items take no room.</summary>
    public bool FoldInvisibleItems { get; set; }

    /// <summary>Items take the list's width (column) or height (row).</summary>
    public bool AutoResizeItem { get; set; }

    public bool IsVirtual => isVirtual;

    public UIEventListener OnClickItem => Listener(UIEventType.ClickItem);

    /// <summary>The selected item index, or -1.</summary>
    public int SelectedIndex { get; set; } = -1;

    /// <summary>
    /// Number of items. A plain list makes or pools children to match and renders each; a virtual list
    /// renders the ones in view.
    /// </summary>
    public int NumItems
    {
        // A virtual list has children only for the items near the view, so the count that was set
        // is returned instead of the child count.
        get => isVirtual ? numItems : NumChildren;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "item count cannot be negative");
            if (isVirtual)
            {
                numItems = value;
                UpdateContentSize();
                // Forced, because setting the count also serves to refresh: the data behind an
                // index may have changed while the index stayed the same.
                RefreshVirtual(force: true);
                return;
            }
            while (NumChildren > value) RemoveChildToPoolAt(NumChildren - 1);
            // Without the break, a missing default item would keep this loop running forever, as
            // the child count would not grow.
            while (NumChildren < value)
                if (AddItemFromPool() == null) break;
            // Runs for the old children too, not just the new ones, and before the layout, so that
            // sizes changed by the renderer count in the placement.
            if (ItemRenderer != null)
                for (var i = 0; i < NumChildren; i++) ItemRenderer(i, GetChildAt(i));
            ArrangeItems();
        }
    }

    /// <summary>Makes the list virtual; its items all take the size of the default item.</summary>
    public void SetVirtual()
    {
        if (isVirtual) return;
        if (DefaultItem == null) throw new InvalidOperationException($"list '{Name}' has no default item to be virtual");
        // One real item is made just to read its size, then pooled, where the first refresh can
        // pick it up.
        var probe = ItemPool.GetObject(DefaultItem) ?? throw new InvalidOperationException($"list '{Name}': default item '{DefaultItem}' not found");
        itemSize = probe.Size;
        ItemPool.ReturnObject(probe);
        RemoveChildrenToPool();
        isVirtual = true;
    }

    public UIObject? AddItemFromPool(string? url = null)
    {
        var u = url ?? DefaultItem;
        if (u == null) return null;
        var obj = ItemPool.GetObject(u);
        if (obj == null) return null;
        // A pooled object may have been hidden during its earlier use.
        obj.Visible = true;
        AddChild(obj);
        layoutDirty = true;
        return obj;
    }

    public void RemoveChildToPool(UIObject child)
    {
        var i = GetChildIndex(child);
        if (i >= 0) RemoveChildToPoolAt(i);
    }

    public void RemoveChildToPoolAt(int index)
    {
        var obj = RemoveChildAt(index);
        ItemPool.ReturnObject(obj);
        layoutDirty = true;
    }

    public void RemoveChildrenToPool()
    {
        // Runs from the end so that removing a child does not shift the indices still to be
        // visited.
        for (var i = NumChildren - 1; i >= 0; i--) RemoveChildToPoolAt(i);
    }

    /// <summary>The item index an item object shows (virtual lists), or its child index.</summary>
    public int ChildIndexToItemIndex(int childIndex) => isVirtual ? shownIndex[childIndex] : childIndex;

    /// <summary>
    /// In a virtual list this gives -1 for an item that no child shows at the moment. A plain list
    /// returns the index unchanged, without a range check.
    /// </summary>
    public int ItemIndexToChildIndex(int itemIndex)
    {
        if (!isVirtual) return itemIndex;
        for (var i = 0; i < NumChildren; i++)
            if (shownIndex[i] == itemIndex) return i;
        return -1;
    }

    /// <summary>Scrolls until item <paramref name="index"/> is in view.</summary>
    public void ScrollToView(int index)
    {
        if (ScrollPane == null) return;
        if (isVirtual)
        {
            // Uses the computed slot, since an item out of view has no object to scroll to.
            var (x, y) = SlotPosition(index);
            ScrollPane.ScrollToView(x, y, itemSize.X, itemSize.Y);
            return;
        }
        if (index >= 0 && index < NumChildren) ScrollPane.ScrollToView(GetChildAt(index));
    }

    /// <summary>
    /// Adding one gap to the width makes up for the last column having none after it: width 320,
    /// items 100 wide and gap 10 give 330 / 110 = 3 columns. At least one column is kept so that
    /// the divisions by this value hold.
    /// </summary>
    private int Columns => Layout switch
    {
        UIListLayout.SingleColumn => 1,
        UIListLayout.FlowHorizontal => Math.Max(1, (int)((Width + ColumnGap) / Math.Max(1f, itemSize.X + ColumnGap))),
        _ => int.MaxValue,
    };

    private (float X, float Y) SlotPosition(int index)
    {
        if (Layout == UIListLayout.SingleRow) return (index * (itemSize.X + ColumnGap), 0);
        var cols = Columns;
        // With 3 columns, item 7 lands in column 1 (7 % 3) of row 2 (7 / 3).
        return (index % cols * (itemSize.X + ColumnGap), index / cols * (itemSize.Y + LineGap));
    }

    private void UpdateContentSize()
    {
        if (ScrollPane == null) return;
        // Handled apart because the formulas below take off one trailing gap, which would give a
        // negative size for no items.
        if (numItems == 0)
        {
            ScrollPane.SetContentSize(0, 0);
            return;
        }
        // Must come before Columns is used: a single row reports int.MaxValue columns, which would
        // overflow the rounding below.
        if (Layout == UIListLayout.SingleRow)
        {
            ScrollPane.SetContentSize(numItems * (itemSize.X + ColumnGap) - ColumnGap, itemSize.Y);
            return;
        }
        var cols = Columns;
        // Rounds up: 7 items in 3 columns give (7 + 2) / 3 = 3 rows.
        var rows = (numItems + cols - 1) / cols;
        ScrollPane.SetContentSize(Math.Min(cols, numItems) * (itemSize.X + ColumnGap) - ColumnGap, rows * (itemSize.Y + LineGap) - LineGap);
    }

    internal void OnScrolled()
    {
        if (isVirtual) RefreshVirtual(force: false);
    }

    /// <summary>Makes the item objects cover the items in view and renders those whose index changed.</summary>
    private void RefreshVirtual(bool force)
    {
        var pane = ScrollPane;
        if (pane == null) return;
        int first, count;
        if (Layout == UIListLayout.SingleRow)
        {
            var step = Math.Max(1f, itemSize.X + ColumnGap);
            first = (int)(pane.PosX / step);
            count = (int)MathF.Ceiling(Width / step) + 1;
        }
        else
        {
            var cols = Columns;
            var step = Math.Max(1f, itemSize.Y + LineGap);
            first = (int)(pane.PosY / step) * cols;
            // The extra row covers the one that is partly scrolled out. With a height of 200, a
            // step of 50 and a position of 120, rows 2 to 6 are held, spanning 100 to 350 around
            // the view from 120 to 320.
            count = ((int)MathF.Ceiling(Height / step) + 1) * cols;
        }
        // Near the end only the remaining items get children: first 8 and count 5 of 10 items
        // leave 2. A position past the end leaves none.
        if (first + count > numItems) count = Math.Max(0, numItems - first);
        while (NumChildren > count) RemoveChildToPoolAt(NumChildren - 1);
        if (shownIndex.Length < count) Array.Resize(ref shownIndex, Math.Max(count, shownIndex.Length * 2));
        while (NumChildren < count)
        {
            if (AddItemFromPool() == null) return;
            // No item has index -1, so a fresh or reused object is sure to be rendered below.
            shownIndex[NumChildren - 1] = -1;
        }
        for (var i = 0; i < count; i++)
        {
            // Child i shows item first + i. Scrolling within a row therefore renders nothing,
            // while crossing into another row gives each child a new index and renders it again.
            var index = first + i;
            var obj = GetChildAt(i);
            var (x, y) = SlotPosition(index);
            obj.SetXY(x, y);
            if (AutoResizeItem && Layout == UIListLayout.SingleColumn) obj.SetSize(Width, obj.Height);
            // Comes after the placement, so a resize that changes the columns still moves items
            // whose index is unchanged.
            if (!force && shownIndex[i] == index) continue;
            shownIndex[i] = index;
            ItemRenderer?.Invoke(index, obj);
        }
        // Taking objects from the pool or returning them set the flag, but the slots have already
        // been placed here.
        layoutDirty = false;
    }

    /// <summary>Places the children of a plain list.</summary>
    public virtual void ArrangeItems()
    {
        layoutDirty = false;
        if (isVirtual) return;
        float x = 0, y = 0, rowHeight = 0;
        for (var i = 0; i < NumChildren; i++)
        {
            var c = GetChildAt(i);
            // Skipped before any advance, so a folded item takes neither its size nor its gap.
            if (FoldInvisibleItems && !c.IsShown) continue;
            if (AutoResizeItem)
            {
                if (Layout == UIListLayout.SingleColumn) c.SetSize(Width, c.Height);
                else if (Layout == UIListLayout.SingleRow) c.SetSize(c.Width, Height);
            }
            switch (Layout)
            {
                case UIListLayout.SingleColumn:
                    c.SetXY(0, y);
                    y += c.Height + LineGap;
                    break;
                case UIListLayout.SingleRow:
                    c.SetXY(x, 0);
                    x += c.Width + ColumnGap;
                    break;
                default:
                    // The test x > 0 keeps an item wider than the list on its own row instead of
                    // wrapping endlessly past empty ones. With width 100, gap 10 and items 40
                    // wide, two fit at 0 and 50, and the third, at 100, starts a new row below the
                    // tallest item of the last.
                    if (x > 0 && x + c.Width > Width)
                    {
                        x = 0;
                        y += rowHeight + LineGap;
                        rowHeight = 0;
                    }
                    c.SetXY(x, y);
                    x += c.Width + ColumnGap;
                    rowHeight = Math.Max(rowHeight, c.Height);
                    break;
            }
        }
    }

    protected override void OnSizeChangedInternal()
    {
        base.OnSizeChangedInternal();
        if (isVirtual)
        {
            // The number of columns can depend on the width, so the content size is worked out
            // again before the visible range.
            UpdateContentSize();
            RefreshVirtual(force: false);
        }
        else layoutDirty = true;
    }

    protected internal override void UpdateFrame(float unscaledDeltaTime)
    {
        base.UpdateFrame(unscaledDeltaTime);
        if (layoutDirty && !isVirtual) ArrangeItems();
    }

    protected internal override void HandleEvent(UIEventContext context)
    {
        base.HandleEvent(context);
        if (context.Type != UIEventType.Click || context.Initiator == null) return;
        UIObject? item = null;
        // Climbs from the object that was hit to the direct child of the list holding it, so a
        // click on a label inside a button counts as the button. A click on the list itself finds
        // no item.
        for (var o = context.Initiator; o != null && o != this; o = o.Parent)
            if (o.Parent == this) item = o;
        if (item == null) return;
        var childIndex = GetChildIndex(item);
        if (SelectionMode == UIListSelection.Single)
        {
            // SelectedIndex holds an item index, which survives scrolling, whereas the buttons
            // below are compared by child index because only existing children can be marked.
            SelectedIndex = ChildIndexToItemIndex(childIndex);
            for (var i = 0; i < NumChildren; i++)
                if (GetChildAt(i) is UIButton { Mode: not UIButtonMode.Common } b) b.Selected = i == childIndex;
        }
        if (ScrollItemToViewOnClick) ScrollToView(ChildIndexToItemIndex(childIndex));
        // Raised last, so listeners already see the new SelectedIndex.
        UIStage.Raise(this, UIEventType.ClickItem, item);
    }

    public override void Dispose()
    {
        base.Dispose();
        // Pooled objects are no longer children of the list, so they need disposing separately.
        ItemPool.Clear();
    }
}

/// <summary>A node of a tree: data, child nodes and whether they show.</summary>
public sealed class UITreeNode
{
    private readonly List<UITreeNode> children = new();

    public UITreeNode(bool isFolder = false, string? resourceUrl = null)
    {
        IsFolder = isFolder;
        ResourceUrl = resourceUrl;
    }

    public bool IsFolder { get; }

    /// <summary>Address of the node's cell; null uses the tree's default item.</summary>
    public string? ResourceUrl { get; }

    public object? Data { get; set; }

    public UITreeNode? Parent { get; private set; }

    public UITree? Tree { get; internal set; }

    public IReadOnlyList<UITreeNode> Children => children;

    /// <summary>The cell showing the node, or null while it is folded away.</summary>
    public UIObject? Cell { get; internal set; }

    /// <summary>
    /// The root is at -1, so its direct children are at level 0 and get no indent. A node without a
    /// parent also reports -1.
    /// </summary>
    public int Level => Parent == null ? -1 : Parent.Level + 1;

    private bool expanded;

    public bool Expanded
    {
        get => expanded;
        set
        {
            if (expanded == value) return;
            expanded = value;
            Tree?.Rebuild();
        }
    }

    /// <summary>
    /// Changes the flag without a rebuild, letting a caller switch many nodes and then rebuild
    /// once.
    /// </summary>
    internal void SetExpandedSilently(bool value) => expanded = value;

    public void AddChild(UITreeNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        // A node has one parent at a time, so it leaves its former one before joining this one.
        node.Parent?.children.Remove(node);
        node.Parent = this;
        children.Add(node);
        // Passed down the whole subtree before the rebuild, so that folding a deeper node later
        // also reaches the tree.
        SetTree(node, Tree);
        Tree?.Rebuild();
    }

    public void RemoveChild(UITreeNode node)
    {
        if (!children.Remove(node)) return;
        node.Parent = null;
        SetTree(node, null);
        Tree?.Rebuild();
    }

    private static void SetTree(UITreeNode node, UITree? tree)
    {
        node.Tree = tree;
        foreach (var c in node.children) SetTree(c, tree);
    }
}

/// <summary>A list showing a tree of nodes: one cell per visible node, indented by its level; clicking a folder folds it.</summary>
public class UITree : UIList
{
    public UITree()
    {
        RootNode = new UITreeNode(isFolder: true) { Tree = this };
        RootNode.SetExpandedSilently(true);
    }

    public UITreeNode RootNode { get; }

    /// <summary>Pixels of indent per level.</summary>
    public float Indent { get; set; } = 30f;

    /// <summary>Fills a node's cell.</summary>
    public Action<UITreeNode, UIObject>? TreeNodeRender { get; set; }

    /// <summary>Folds every folder below <paramref name="node"/> (the root when null).</summary>
    public void CollapseAll(UITreeNode? node = null)
    {
        node ??= RootNode;
        Collapse(node);
        Rebuild();
    }

    /// <summary>
    /// Folds the given node as well as those below it. The root is left out because AddCells stops
    /// at a folded node, and a folded root would show nothing.
    /// </summary>
    private void Collapse(UITreeNode node)
    {
        foreach (var c in node.Children) Collapse(c);
        if (node != RootNode) node.SetExpandedSilently(false);
    }

    public void ExpandAll(UITreeNode? node = null)
    {
        node ??= RootNode;
        Expand(node);
        Rebuild();
    }

    /// <summary>
    /// Opens the given node too, if it is a folder, but not its ancestors, so the result may stay
    /// hidden under a folded parent.
    /// </summary>
    private static void Expand(UITreeNode node)
    {
        foreach (var c in node.Children) Expand(c);
        if (node.IsFolder) node.SetExpandedSilently(true);
    }

    internal void Rebuild()
    {
        for (var i = NumChildren - 1; i >= 0; i--)
        {
            // The cell is about to be pooled and may serve another node, so the old node must let
            // go of it first.
            if (GetChildAt(i).UserObject is UITreeNode n) n.Cell = null;
            RemoveChildToPoolAt(i);
        }
        AddCells(RootNode);
        ArrangeItems();
    }

    /// <summary>
    /// Walks depth first, adding each node before its children, so the flat child order reads as
    /// the tree from top to bottom. When no cell can be made for a node, its descendants are
    /// skipped with it.
    /// </summary>
    private void AddCells(UITreeNode node)
    {
        if (!node.Expanded) return;
        foreach (var c in node.Children)
        {
            var cell = AddItemFromPool(c.ResourceUrl);
            if (cell == null) continue;
            cell.UserObject = c;
            c.Cell = cell;
            TreeNodeRender?.Invoke(c, cell);
            AddCells(c);
        }
    }

    /// <summary>Indents the cells after the list placed them.</summary>
    public override void ArrangeItems()
    {
        base.ArrangeItems();
        for (var i = 0; i < NumChildren; i++)
        {
            var cell = GetChildAt(i);
            // Only x is replaced; y stays as the base layout set it. A node at level 2 with the
            // default indent of 30 starts at 60.
            if (cell.UserObject is UITreeNode n) cell.SetXY(n.Level * Indent, cell.Y);
        }
    }

    protected internal override void HandleEvent(UIEventContext context)
    {
        // Selection and the ClickItem event come first, while the clicked cell is still a child;
        // toggling a folder afterwards rebuilds all cells.
        base.HandleEvent(context);
        if (context.Type != UIEventType.Click || context.Initiator == null) return;
        for (var o = context.Initiator; o != null && o != this; o = o.Parent)
        {
            if (o.Parent != this || o.UserObject is not UITreeNode n) continue;
            if (n.IsFolder) n.Expanded = !n.Expanded;
            // Toggling may have sent the cells back to the pool, so the climb must not go on from
            // here.
            break;
        }
    }
}
