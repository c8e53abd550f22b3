/*
 * Picks the callback in Collider2D.Deliver, where any value but Begin counts as an end.
 */
namespace Engine.Physics;

public enum ContactKind2D : byte
{
    Begin,
    End,
}
