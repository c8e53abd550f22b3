/*
 * Tells three shape forms apart; an unset value reads as Box.
 */
namespace Engine.Physics;

public enum ShapeKind2D
{
    Box,
    Circle,
    Polygon,
}
