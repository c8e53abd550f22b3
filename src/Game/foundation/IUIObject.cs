using System.Numerics;

namespace ProjectApp.Foundation;

/// <summary>
/// A UI object as the geometry helpers see it: its parent container, its position in the parent's space,
/// size, scale and pivot (fractions of its size). With the pivot-as-anchor flag clear the position is the
/// rectangle's corner with the smallest x and y; with it set, the pivot's place.
/// </summary>
public interface IUIObject
{
    IUIContainer? Parent { get; }

    Vector3 Position { get; set; }

    float Width { get; }

    float Height { get; }

    float ScaleX { get; }

    float ScaleY { get; }

    Vector2 Pivot { get; }

    bool PivotAsAnchor { get; }

    void SetPivot(float x, float y, bool asAnchor);
}
