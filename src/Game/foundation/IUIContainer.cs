using System.Numerics;

namespace ProjectApp.Foundation;

/// <summary>A UI object that holds children, with conversions between its local space and the UI root's space.</summary>
public interface IUIContainer : IUIObject
{
    Vector2 LocalToRoot(Vector2 local);

    Vector2 RootToLocal(Vector2 root);

    void AddChild(IUIObject child);
}
