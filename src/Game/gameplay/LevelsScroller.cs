using System.Numerics;
using Engine.App;
using Engine.Input;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI.Widgets;

namespace ProjectApp.Gameplay;

/// <summary>
/// The column's drag handler: a drag that starts on a lane's throw zone throws that lane's ball by the
/// swipe's speed, unless it turns vertical (then it scrolls); any other drag scrolls. A press that never
/// moved clicks the button under it; a press on an upgrade button holds it (it repeats) until the release or
/// until the pointer leaves it. Scrolling moves the main camera within the column.
/// </summary>
public sealed class LevelsScroller : Component
{
    public const float PowerPerPixelSecond = 0.00008f;
    public const float MaxPower = 3f;
    public const float VerticalSlop = 3f;
    public const string ThrowZoneTag = "LevelThrowZone";
    public const int ScrollHint = 4;

    public Vector2 startPosition;
    public Vector2 endPosition;
    public float startTime;
    public float duration;
    public float lastPower;
    public Level? targetLevel;

    /// <summary>Vertical scrolling is on: the drag scrolls and throws nothing.</summary>
    public bool vertical = true;

    private bool dragging;
    private UpgradeButton? held;
    private bool moved;
    private Vector2 lastPointer;

    /// <summary>The camera's lowest centre height (the column's bottom at the screen's bottom).</summary>
    public float BottomY => CameraHalfHeight;

    private static float CameraHalfHeight => CameraUtil.MainCamera?.OrthographicSize ?? 16f;

    protected override void Update()
    {
        if (Input.PointerPressed) BeginDrag(Input.PointerPosition);
        else if (dragging && Input.PointerDown && Input.PointerPosition != lastPointer) Drag(Input.PointerPosition);
        if (dragging && Input.PointerReleased) EndDrag(Input.PointerPosition);
    }

    public void BeginDrag(Vector2 pointer)
    {
        dragging = true;
        moved = false;
        lastPointer = pointer;
        startPosition = pointer;
        held = WidgetButton.At(ToWorld(pointer))?.SceneObject.GetComponent<UpgradeButton>();
        held?.OnPointerDown();
        targetLevel = LaneUnder(pointer);
        if (targetLevel != null)
        {
            vertical = false;
            startTime = (float)GameTime.Time;
        }
        else
        {
            vertical = true;
        }
    }

    public void Drag(Vector2 pointer)
    {
        var delta = pointer - lastPointer;
        lastPointer = pointer;
        moved = true;
        if (held != null && held.Button?.Contains(ToWorld(pointer)) != true) ReleaseHeld();
        TutorialController.Instance?.HideTutorial(TutorialKind.Hand, ScrollHint);
        if (!vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X) && MathF.Abs(pointer.Y - startPosition.Y) > VerticalSlop) vertical = true;
        if (vertical) Scroll(delta.Y);
    }

    public void EndDrag(Vector2 pointer)
    {
        dragging = false;
        ReleaseHeld();
        if (!moved && WidgetButton.ClickAt(ToWorld(pointer)))
        {
            vertical = true;
            return;
        }
        if (vertical) return;
        vertical = true;
        endPosition = pointer;
        duration = (float)GameTime.Time - startTime;
        startTime = 0f;
        if (duration <= 0f) return;
        lastPower = SwipePower(startPosition, endPosition, duration);
        targetLevel?.ThrowBall(lastPower);
    }

    private void ReleaseHeld()
    {
        held?.OnPointerUp();
        held = null;
    }

    /// <summary>Pixels per second × 8e-5, clamped to [0, 3].</summary>
    public static float SwipePower(Vector2 start, Vector2 end, float seconds) =>
        Math.Clamp(Vector2.Distance(start, end) / seconds * PowerPerPixelSecond, 0f, MaxPower);

    /// <summary>Moves the camera by a pointer step (pointer y grows downwards), kept inside the column.</summary>
    public void Scroll(float pointerDeltaY)
    {
        var cam = CameraUtil.MainCamera;
        var map = MapController.Instance;
        if (cam == null || map == null) return;
        var perPixel = cam.WorldUnitsPerPixel(0f);
        var top = MathF.Max(BottomY, map.ContentHeight / MapController.UnitsPerWorld - CameraHalfHeight);
        var p = cam.Transform.Position;
        var y = Math.Clamp(p.Y + pointerDeltaY * perPixel, BottomY, top);
        cam.Transform.Position = new Vector3(p.X, y, p.Z);
    }

    public static Vector2 ToWorld(Vector2 pointer)
    {
        var cam = CameraUtil.MainCamera;
        if (cam == null) return pointer;
        var w = cam.ScreenToWorldPoint(new Vector3(pointer.X, Application.ScreenHeight - pointer.Y, 0f));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The lane whose throw zone lies under the pointer.</summary>
    public static Level? LaneUnder(Vector2 pointer)
    {
        var map = MapController.Instance;
        if (map == null) return null;
        var world = ToWorld(pointer);
        foreach (var lane in map.AllLevels)
        {
            var zone = lane.ThrowZone;
            if (zone != null && zone.IsActiveAndEnabled && zone.CompareTag(ThrowZoneTag) && zone.OverlapPoint(world)) return lane;
        }
        return null;
    }
}
