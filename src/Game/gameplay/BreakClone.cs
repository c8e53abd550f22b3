using System.Numerics;
using Engine.Physics;
using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.Gameplay;

/// <summary>
/// A break template's clone kept for reuse: it remembers how its pieces sat under it, takes them back one by
/// one once they have flown off and faded, and is idle again when the last one is home. Main thread only.
/// </summary>
public sealed class BreakClone : Component
{
    private Transform[] pieces = [];
    private Vector3[] positions = [];
    private Quaternion[] rotations = [];
    private Vector3[] scales = [];
    private int[] layers = [];
    private Color32[] colors = [];

    /// <summary>The template this was cloned from (its pool).</summary>
    public SceneTemplate? Template { get; internal set; }

    /// <summary>Pieces away from the clone.</summary>
    public int Out { get; private set; }

    /// <summary>Whether the clone itself was handed back (it waits for its pieces before reuse).</summary>
    public bool Released { get; internal set; }

    public int PieceCount => pieces.Length;

    public Transform Piece(int i) => pieces[i];

    /// <summary>Notes the pieces as they sit now (once, right after cloning).</summary>
    internal void Record()
    {
        var n = Transform.ChildCount;
        pieces = new Transform[n];
        positions = new Vector3[n];
        rotations = new Quaternion[n];
        scales = new Vector3[n];
        layers = new int[n];
        colors = new Color32[n];
        for (var i = 0; i < n; i++)
        {
            var t = Transform.GetChild(i);
            pieces[i] = t;
            positions[i] = t.LocalPosition;
            rotations[i] = t.LocalRotation;
            scales[i] = t.LocalScale;
            layers[i] = t.SceneObject.Layer;
            colors[i] = t.SceneObject.GetComponent<SpriteRenderer>()?.Color ?? Color32.White;
        }
    }

    /// <summary>A piece leaves the clone, keeping its place in the world.</summary>
    internal void Detach(Transform piece)
    {
        piece.SetParent(null, true);
        Out++;
    }

    /// <summary>A piece comes home: back under the clone as it was, at rest.</summary>
    internal void Return(SceneObject piece)
    {
        var i = Array.IndexOf(pieces, piece.Transform);
        if (i < 0) return;
        var t = pieces[i];
        if (t.Parent == Transform) return;
        t.SetParent(Transform, false);
        t.LocalPosition = positions[i];
        t.LocalRotation = rotations[i];
        t.LocalScale = scales[i];
        piece.Layer = layers[i];
        var look = piece.GetComponent<SpriteRenderer>();
        if (look != null) look.Color = colors[i];
        var body = piece.GetComponent<Body2D>();
        if (body != null)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }
        Out--;
    }
}
