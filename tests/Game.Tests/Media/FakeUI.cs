/*
 * Stands in for the UI toolkit in tests, with plain objects that keep what they are told.
 * FakeToolkit owns a 720 x 1280 root and hands out FakeUI nodes; AddChild links them into a tree,
 * and the coordinate methods add up positions along the parent chain.
 */
using System.Numerics;
using ProjectApp.Foundation;

namespace Game.Tests.Media;

/// <summary>A UI node of a translation-only tree: a container's local space is the root's, shifted by its origin.</summary>
public sealed class FakeUI : IUIContainer, IUIGraphHolder
{
    public IUIContainer? Parent { get; private set; }

    public Vector3 Position { get; set; }

    public float Width { get; set; }

    public float Height { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public Vector2 Pivot { get; private set; }

    public bool PivotAsAnchor { get; private set; }

    public object? NativeObject { get; set; }

    public bool Disposed { get; private set; }

    public List<IUIObject> Children { get; } = new();

    public void SetPivot(float x, float y, bool asAnchor)
    {
        Pivot = new Vector2(x, y);
        PivotAsAnchor = asAnchor;
    }

    /// <summary>
    /// The root's own Position is ignored. A node at (5, 5) inside one at (10, 20) under the root
    /// has origin (15, 25), so its local (1, 1) is (16, 26) in root space. Scale and pivot have no
    /// effect.
    /// </summary>
    private Vector2 Origin => Parent is FakeUI p ? p.Origin + new Vector2(Position.X, Position.Y) : Vector2.Zero;

    public Vector2 LocalToRoot(Vector2 local) => local + Origin;

    public Vector2 RootToLocal(Vector2 root) => root - Origin;

    public void AddChild(IUIObject child)
    {
        Children.Add(child);
        ((FakeUI)child).Parent = this;
    }

    public void Dispose() => Disposed = true;
}

public sealed class FakeToolkit : IUIToolkit
{
    public FakeUI RootNode { get; } = new() { Width = 720, Height = 1280 };

    public IUIContainer Root => RootNode;

    public List<(IUIObject Obj, int Layer)> LayerMoves { get; } = new();

    /// <summary>
    /// The new node has no parent until a caller adds it.
    /// </summary>
    public IUIGraphHolder CreateGraphHolder() => new FakeUI();

    public void SetUILayer(IReadOnlyList<IUIObject> objects, int layer)
    {
        foreach (var o in objects) LayerMoves.Add((o, layer));
    }
}
