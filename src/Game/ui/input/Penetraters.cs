/*
 * Lets input that lands on a covering object reach objects beneath it, in two ways.
 * ClickPenetrater, DragPenetrater and EventPenetrater hand each event to RaycasterUtil together
 * with their isPenetrateOnce flag. TouchPassPenetrater does its own search: PassOn raycasts at the
 * pointer, picks a handler and runs the event there. Its drags depend on call order, since
 * OnInitializePotentialDrag stores the target that OnDrag and OnEndDrag then use.
 */
using Engine.Scenes;

namespace ProjectApp.UI.Input;

/// <summary>Hands the presses and clicks its object receives on to the objects below it.</summary>
public sealed class ClickPenetrater : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Read anew at each event, so a change takes effect from the next press, release or click.
    /// </summary>
    public bool isPenetrateOnce = true;

    public static ClickPenetrater Add(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<ClickPenetrater>() ?? obj.AddComponent<ClickPenetrater>();
    }

    public static void Remove(SceneObject obj)
    {
        // Destroys just the component, not its object; a null object or one without the component
        // is left alone.
        if (obj?.GetComponent<ClickPenetrater>() is { } p) SceneObject.Destroy(p);
    }

    /// <summary>
    /// The static lambda captures nothing, so the handler and the data come in as arguments and no
    /// closure is allocated per event.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData) =>
        RaycasterUtil.PassPointerEvent<IPointerDownHandler>(eventData, static (h, d) => h.OnPointerDown(d), isPenetrateOnce);

    public void OnPointerUp(PointerEventData eventData) =>
        RaycasterUtil.PassPointerEvent<IPointerUpHandler>(eventData, static (h, d) => h.OnPointerUp(d), isPenetrateOnce);

    public void OnPointerClick(PointerEventData eventData) =>
        RaycasterUtil.PassPointerEvent<IPointerClickHandler>(eventData, static (h, d) => h.OnPointerClick(d), isPenetrateOnce);
}

/// <summary>Hands the drags its object receives on to the objects below it.</summary>
public sealed class DragPenetrater : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool isPenetrateOnce = true;

    public static DragPenetrater Add(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<DragPenetrater>() ?? obj.AddComponent<DragPenetrater>();
    }

    /// <summary>
    /// Adds the component when it is missing, just as Add does, so the result is usable at once.
    /// </summary>
    public static DragPenetrater Get(Component component) => Add(component.SceneObject);

    public static void Remove(SceneObject obj)
    {
        if (obj?.GetComponent<DragPenetrater>() is { } p) SceneObject.Destroy(p);
    }

    public void OnBeginDrag(PointerEventData eventData) =>
        RaycasterUtil.PassDragEvent<IBeginDragHandler>(eventData, static (h, d) => h.OnBeginDrag(d), isPenetrateOnce);

    public void OnDrag(PointerEventData eventData) =>
        RaycasterUtil.PassDragEvent<IDragHandler>(eventData, static (h, d) => h.OnDrag(d), isPenetrateOnce);

    public void OnEndDrag(PointerEventData eventData) =>
        RaycasterUtil.PassDragEvent<IEndDragHandler>(eventData, static (h, d) => h.OnEndDrag(d), isPenetrateOnce);
}

/// <summary>Hands presses, clicks, drags and scrolls its object receives on to the objects below it.</summary>
public sealed class EventPenetrater : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler
{
    public bool isPenetrateOnce = true;

    public static EventPenetrater Get(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<EventPenetrater>() ?? obj.AddComponent<EventPenetrater>();
    }

    public static void Remove(SceneObject obj)
    {
        if (obj?.GetComponent<EventPenetrater>() is { } p) SceneObject.Destroy(p);
    }

    public void OnPointerDown(PointerEventData eventData) =>
        RaycasterUtil.PassPointerEvent<IPointerDownHandler>(eventData, static (h, d) => h.OnPointerDown(d), isPenetrateOnce);

    public void OnPointerUp(PointerEventData eventData) =>
        RaycasterUtil.PassPointerEvent<IPointerUpHandler>(eventData, static (h, d) => h.OnPointerUp(d), isPenetrateOnce);

    public void OnPointerClick(PointerEventData eventData) =>
        RaycasterUtil.PassPointerEvent<IPointerClickHandler>(eventData, static (h, d) => h.OnPointerClick(d), isPenetrateOnce);

    public void OnBeginDrag(PointerEventData eventData) =>
        RaycasterUtil.PassDragEvent<IBeginDragHandler>(eventData, static (h, d) => h.OnBeginDrag(d), isPenetrateOnce);

    public void OnDrag(PointerEventData eventData) =>
        RaycasterUtil.PassDragEvent<IDragHandler>(eventData, static (h, d) => h.OnDrag(d), isPenetrateOnce);

    public void OnEndDrag(PointerEventData eventData) =>
        RaycasterUtil.PassDragEvent<IEndDragHandler>(eventData, static (h, d) => h.OnEndDrag(d), isPenetrateOnce);

    /// <summary>
    /// Scrolls take the drag route, PassDragEvent, and not the pointer route used for presses and
    /// clicks.
    /// </summary>
    public void OnScroll(PointerEventData eventData) =>
        RaycasterUtil.PassDragEvent<IScrollHandler>(eventData, static (h, d) => h.OnScroll(d), isPenetrateOnce);
}

/// <summary>
/// Lets the events of a covering object through to the first object below that handles them; a handler that
/// carries a pass-through of its own stops the event (neither it nor anything below gets it).
/// </summary>
public sealed class TouchPassPenetrater : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    ISelectHandler, IDeselectHandler, ISubmitHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// The object that took the last potential drag; null when none did or once a drag has ended.
    /// </summary>
    public SceneObject? dragTarget;
    /// <summary>
    /// Reused buffer that RaycastAll empties and refills on each pass, so its contents are valid
    /// only until the next event.
    /// </summary>
    public readonly List<RaycastResult> raycastResults = new();

    /// <summary>
    /// Returns the object that got the event, or null when none did. Example: with the cover at
    /// distance 1, a label without a handler at 2 and a button at 3, the cover is skipped, the
    /// label yields no handler, and the button gets the event and is returned.
    /// </summary>
    private SceneObject? PassOn<T>(PointerEventData eventData, Action<T> run) where T : class
    {
        // The object the pointer is on is normally the cover itself; the dragged object stands in
        // when the event has no current hit.
        var skip = eventData.PointerCurrentRaycast.GameObject ?? eventData.PointerDrag;
        SceneEvents.RaycastAll(eventData.Position, raycastResults);
        foreach (var r in raycastResults)
        {
            var obj = r.GameObject;
            if (obj == null || ReferenceEquals(obj, skip)) continue;
            // The handler may be a parent of the object hit, so a hit on a button's child still
            // reaches the button.
            var handler = SceneEvents.GetEventHandler<T>(obj);
            if (handler == null) continue;
            // This also guards against endless recursion: a hit that resolves back to this cover
            // would otherwise call the same handler method again.
            if (handler.GetComponent<TouchPassPenetrater>() != null) return null;
            SceneEvents.Execute(handler, run);
            // Leaving right after the call matters: a handler that triggers another pass refills
            // raycastResults, and continuing the loop over the changed list would throw.
            return handler;
        }
        return null;
    }

    public void OnPointerClick(PointerEventData eventData) => PassOn<IPointerClickHandler>(eventData, h => h.OnPointerClick(eventData));

    public void OnPointerDown(PointerEventData eventData) => PassOn<IPointerDownHandler>(eventData, h => h.OnPointerDown(eventData));

    public void OnPointerUp(PointerEventData eventData) => PassOn<IPointerUpHandler>(eventData, h => h.OnPointerUp(eventData));

    public void OnPointerEnter(PointerEventData eventData) => PassOn<IPointerEnterHandler>(eventData, h => h.OnPointerEnter(eventData));

    /// <summary>
    /// Selection and submit data carry no position to raycast with, so these three handlers take
    /// the event and pass nothing on.
    /// </summary>
    public void OnSelect(BaseEventData eventData) { }

    public void OnDeselect(BaseEventData eventData) { }

    public void OnSubmit(BaseEventData eventData) { }

    /// <summary>
    /// Searches afresh and leaves dragTarget as it is.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) => PassOn<IBeginDragHandler>(eventData, h => h.OnBeginDrag(eventData));

    /// <summary>
    /// Must come before OnDrag, as it alone sets the target; finding no handler resets it to null.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) =>
        dragTarget = PassOn<IInitializePotentialDragHandler>(eventData, h => h.OnInitializePotentialDrag(eventData));

    /// <summary>
    /// No new raycast here, so the drag stays with its target even when the pointer moves off it.
    /// Execute does nothing for a null or destroyed target.
    /// </summary>
    public void OnDrag(PointerEventData eventData) => SceneEvents.Execute<IDragHandler>(dragTarget, h => h.OnDrag(eventData));

    public void OnScroll(PointerEventData eventData) => SceneEvents.Execute<IScrollHandler>(dragTarget, h => h.OnScroll(eventData));

    public void OnEndDrag(PointerEventData eventData)
    {
        SceneEvents.Execute<IEndDragHandler>(dragTarget, h => h.OnEndDrag(eventData));
        // Cleared only after the end event has been delivered, so later drag or scroll events do
        // not reach the old target.
        dragTarget = null;
    }
}
