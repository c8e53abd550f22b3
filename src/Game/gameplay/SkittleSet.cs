using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.Gameplay;

/// <summary>The pin places of one ball's set, their layers and colours, and the floor heights of their rows.</summary>
public sealed class SkittleSet : Component
{
    public const float PinScale = 12.19775f;
    public const float DiamondScale = 50f;

    public PhysicsLayerPreset[] Layers = [];
    public float[] BottomLines = [];

    public Transform[] SkittlesPoints = [];
    public readonly List<Skittle> mySkittles = new();

    protected override void Awake()
    {
        var points = Transform.Find("Points");
        if (points == null) return;
        SkittlesPoints = new Transform[points.ChildCount];
        for (var i = 0; i < SkittlesPoints.Length; i++) SkittlesPoints[i] = points.GetChild(i);
    }

    /// <summary>Fills the first <paramref name="count"/> places with pins of a pool kind.</summary>
    public void Init(int kind, int count, int sortingLayer)
    {
        mySkittles.Clear();
        if (count <= 0) return;
        var map = MapController.Instance;
        if (map?.SkittlePools == null) return;
        count = Math.Min(count, SkittlesPoints.Length);
        for (var i = 0; i < count; i++)
        {
            var point = SkittlesPoints[i];
            point.SceneObject.SetActive(true);
            var pin = map.SkittlePools.Spawn(kind);
            if (pin == null) continue;
            pin.Transform.SetParent(point, false);
            pin.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            var s = pin.MyType == SkittleKind.Diamond ? DiamondScale : PinScale;
            pin.Transform.LocalScale = new System.Numerics.Vector3(s, s, s);
            pin.ResetLevel();
            Place(pin, i, sortingLayer);
        }
    }

    /// <summary>Fills the first places with fresh clones of a template (bonus sets).</summary>
    public void Init(SceneTemplate template, int count, int sortingLayer)
    {
        mySkittles.Clear();
        count = Math.Min(count, SkittlesPoints.Length);
        for (var i = 0; i < count; i++)
        {
            var point = SkittlesPoints[i];
            point.SceneObject.SetActive(true);
            var pin = SceneObject.Instantiate(template, point).GetComponent<Skittle>();
            if (pin == null) continue;
            pin.ResetLevel();
            Place(pin, i, sortingLayer);
        }
    }

    private void Place(Skittle pin, int i, int sortingLayer)
    {
        var color = Color32.White;
        var order = 2;
        foreach (var preset in Layers)
        {
            if (preset.FromID > i) continue;
            pin.SceneObject.Layer = preset.Layer;
            color = preset.LayerColor;
            order = preset.Order;
            break;
        }
        pin.SetMyRender(color, order, sortingLayer);
        mySkittles.Add(pin);
    }

    /// <summary>Hands every pin to the floor and removes the set object (its lane keeps it for the next ball).</summary>
    public void Launch(Transform floor)
    {
        Transform.SetParent(floor, true);
        foreach (var pin in mySkittles) pin.PutToFloor(floor);
        mySkittles.Clear();
        var lane = floor.SceneObject.GetComponent<Level>() ?? floor.Parent?.SceneObject.GetComponent<Level>();
        if (lane != null) lane.KeepSet(this);
        else SceneObject.Destroy(SceneObject);
    }
}
