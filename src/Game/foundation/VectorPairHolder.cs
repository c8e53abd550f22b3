/*
 * Groups two floats and two 2D vectors in one mutable object, so code sharing the instance sees
 * each change.
 */
using System.Numerics;

namespace ProjectApp.Foundation;

public sealed class VectorPairHolder
{
    public float Float1;
    public float Float2;
    public Vector2 Vector1;
    public Vector2 Vector2;

    public VectorPairHolder(float float1, float float2, Vector2 vector1, Vector2 vector2)
    {
        Float1 = float1;
        Float2 = float2;
        Vector1 = vector1;
        Vector2 = vector2;
    }
}
