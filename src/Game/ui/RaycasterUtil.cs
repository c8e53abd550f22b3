using System.Numerics;
using Engine.Input;
using Engine.Render;
using Engine.Scenes;
using ProjectApp.UI.Input;

namespace ProjectApp.UI;

/// <summary>The pointer raycasters of a camera: found, added and switched (written only when the state differs).</summary>
public static class RaycasterUtil
{
    public static PointerRaycaster2D GetOrAddRaycaster2D(Camera camera) =>
        GetRaycaster2D(camera) ?? camera.SceneObject.AddComponent<PointerRaycaster2D>();

    public static PointerRaycaster GetOrAddRaycaster3D(Camera camera) =>
        GetRaycaster3D(camera) ?? camera.SceneObject.AddComponent<PointerRaycaster>();

    public static PointerRaycaster2D? GetRaycaster2D(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.SceneObject.GetComponent<PointerRaycaster2D>();
    }

    public static PointerRaycaster? GetRaycaster3D(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.SceneObject.GetComponent<PointerRaycaster>();
    }

    public static void EnableRaycaster2D(PointerRaycaster2D? raycaster, bool on)
    {
        if (raycaster != null && raycaster.Enabled != on) raycaster.Enabled = on;
    }

    public static void EnableRaycaster3D(PointerRaycaster? raycaster, bool on)
    {
        if (raycaster != null && raycaster.Enabled != on) raycaster.Enabled = on;
    }

    public static void EnableRaycaster2D(Camera camera, bool on) => EnableRaycaster2D(GetRaycaster2D(camera), on);

    public static void EnableRaycaster3D(Camera camera, bool on) => EnableRaycaster3D(GetRaycaster3D(camera), on);

    /// <summary>A new list of every object under the screen point (y up), nearest first.</summary>
    public static List<RaycastResult> RaycastAt(Vector2 screenPosition)
    {
        var list = new List<RaycastResult>();
        SceneEvents.RaycastAll(screenPosition, list);
        return list;
    }

    private static Vector2 FirstTouch()
    {
        var p = Engine.Input.Input.PointerPosition;
        return new Vector2(p.X, Engine.App.Application.ScreenHeight - p.Y);
    }

    public static bool IsTouchFree() => RaycastAt(FirstTouch()).Count == 0;

    public static SceneObject? GetTouchedObject()
    {
        var hits = RaycastAt(FirstTouch());
        return hits.Count > 0 ? hits[0].GameObject : null;
    }

    public static bool IsPointerOverUI() => !IsTouchFree();

    /// <summary>Sends a click to the object's click handlers with fresh event data.</summary>
    public static void ClickObject(SceneObject sceneObject) =>
        SceneEvents.Execute<IPointerClickHandler>(sceneObject, h => h.OnPointerClick(new PointerEventData { PointerPress = sceneObject, RawPointerPress = sceneObject, ClickCount = 1 }));

    /// <summary>Hands a pointer event to the objects under it other than the one that took it (only the first with <paramref name="once"/>).</summary>
    public static void PassPointerEvent<T>(PointerEventData eventData, Action<T, PointerEventData> handler, bool once) where T : class =>
        Pass(eventData, handler, once, false);

    /// <summary>As <see cref="PassPointerEvent{T}"/>, with the drag object (and the press object) set to each object.</summary>
    public static void PassDragEvent<T>(PointerEventData eventData, Action<T, PointerEventData> handler, bool once) where T : class =>
        Pass(eventData, handler, once, true);

    private static void Pass<T>(PointerEventData eventData, Action<T, PointerEventData> handler, bool once, bool drag) where T : class
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(handler);
        var hits = RaycastAt(eventData.Position);
        var current = eventData.PointerCurrentRaycast.GameObject;
        foreach (var hit in hits)
        {
            var obj = hit.GameObject;
            if (obj == null || ReferenceEquals(obj, current)) continue;
            var fresh = new PointerEventData
            {
                Position = eventData.Position,
                ClickCount = eventData.ClickCount,
                RawPointerPress = obj,
                PointerPress = obj,
                PointerCurrentRaycast = hit,
            };
            if (drag) fresh.PointerDrag = obj;
            SceneEvents.Execute<T>(obj, h => handler(h, fresh));
            if (once) break;
        }
    }
}
