namespace ProjectApp.Foundation;

/// <summary>The kind of object a reference-collector entry holds.</summary>
public enum ReferenceKind
{
    SceneObject = 0,
    Placement = 1,
    Rigidbody = 2,
    BoxCollider = 3,
    Rigidbody2D = 4,
    BoxCollider2D = 5,
    MeshFilter = 6,
    MeshRenderer = 7,
    SpriteRenderer = 8,
    Animator = 9,
    Skeleton = 10,
}
