using System.Collections;
using System.Numerics;
using Engine.Maths;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;

namespace ProjectApp.Foundation;

/// <summary>
/// Flies its object from <see cref="from"/> to <see cref="to"/> along an arc round a randomly displaced
/// centre in one second of scaled time, then destroys it 0.2 s after it arrives.
/// </summary>
public sealed class RandomArcsMotionMB : Component
{
    public Transform? from;
    public Transform? to;

    private float offsetX;
    private float offsetY;
    private float elapsed;
    private bool isMoving;

    protected override void Start()
    {
        offsetY = RandomStream.Range(-5f, 5f);
        offsetX = RandomStream.Range(0f, 1f);
        isMoving = true;
    }

    protected override void Update()
    {
        if (!isMoving) return;
        elapsed += GameTime.DeltaTime;
        var a = from!.Position;
        var b = to!.Position;
        var centre = (a + b) * 0.5f - new Vector3(offsetX, offsetY, 0f);
        var t = Math.Min(elapsed, 1f);
        Transform.Position = centre + VectorUtil.Slerp(a - centre, b - centre, t);
        // every frame spent at the target starts another wait; the first to end destroys the object. The end
        // of the trip counts as there too: far from the origin (or under a far parent) float error can keep
        // the position read back a hair away from the target for ever.
        if (t >= 1f || ApproximatelyEqual(Transform.Position, b)) StartRoutine(DestroyLater());
    }

    private IEnumerator DestroyLater()
    {
        yield return Wait.Seconds(0.2f);
        SceneObject.Destroy(SceneObject);
    }

    private static bool ApproximatelyEqual(Vector3 a, Vector3 b) => (a - b).LengthSquared() < 9.99999944E-11f;
}
