/*
 * Lets one scene object receive events on behalf of a listener component that can sit on another
 * object. A caller gets the connector with Get, which reuses or adds it, and then sets listener;
 * until that is done, events are dropped. SceneEvents.Execute finds the connector by the handler
 * interfaces it implements, and each handler calls straight into the listener with the same event
 * data object. The listener reference is the only state a connector holds.
 */
using Engine.Scenes;

namespace ProjectApp.UI.Input;

/// <summary>Passes the pointer events of its object to a <see cref="ClickListener"/> elsewhere (press timing included).</summary>
public sealed class ClickConnector : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// While this is null the event is dropped, yet the object still counts as a handler:
    /// SceneEvents.GetEventHandler stops here and tries no parent.
    /// </summary>
    public ClickListener? listener;

    public static ClickConnector Get(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<ClickConnector>() ?? obj.AddComponent<ClickConnector>();
    }

    /// <summary>
    /// Invokes the listener's delegate field directly, whereas press, release and click go through
    /// the listener's own methods.
    /// </summary>
    public void OnPointerEnter(PointerEventData eventData) => listener?.onPointerEnter?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData)
    {
        if (listener == null) return;
        listener.onPointerExit?.Invoke(eventData);
        // The flags are cleared after the callback, so an exit handler still sees their values
        // from before the exit; they are cleared even when no exit delegate is set.
        listener.isPointerDown = false;
        listener.isLongPressed = false;
    }

    public void OnPointerDown(PointerEventData eventData) => listener?.OnPointerDown(eventData);

    public void OnPointerUp(PointerEventData eventData) => listener?.OnPointerUp(eventData);

    public void OnPointerClick(PointerEventData eventData) => listener?.OnPointerClick(eventData);
}

/// <summary>Passes the drag events of its object to a <see cref="DragListener"/> elsewhere.</summary>
public sealed class DragConnector : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// The calls skip the IsActiveAndEnabled test that SceneEvents.Execute makes on the connector,
    /// so a disabled DragListener still gets these drags.
    /// </summary>
    public DragListener? listener;

    public static DragConnector Get(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<DragConnector>() ?? obj.AddComponent<DragConnector>();
    }

    public void OnBeginDrag(PointerEventData eventData) => listener?.OnBeginDrag(eventData);

    public void OnDrag(PointerEventData eventData) => listener?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => listener?.OnEndDrag(eventData);
}

/// <summary>Passes the pointer, drag, scroll and selection events of its object to an <see cref="EventListener"/> elsewhere.</summary>
public sealed class EventConnector : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ISubmitHandler, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler
{
    /// <summary>
    /// Potential-drag and drop events are not forwarded, so the listener's
    /// onInitializePotentialDrag and onDrop are not raised through this reference.
    /// </summary>
    public EventListener? listener;

    public static EventConnector Get(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<EventConnector>() ?? obj.AddComponent<EventConnector>();
    }

    public void OnPointerEnter(PointerEventData eventData) => listener?.OnPointerEnter(eventData);

    public void OnPointerExit(PointerEventData eventData) => listener?.OnPointerExit(eventData);

    public void OnPointerDown(PointerEventData eventData) => listener?.OnPointerDown(eventData);

    public void OnPointerUp(PointerEventData eventData) => listener?.OnPointerUp(eventData);

    public void OnPointerClick(PointerEventData eventData) => listener?.OnPointerClick(eventData);

    public void OnBeginDrag(PointerEventData eventData) => listener?.OnBeginDrag(eventData);

    public void OnDrag(PointerEventData eventData) => listener?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => listener?.OnEndDrag(eventData);

    public void OnScroll(PointerEventData eventData) => listener?.OnScroll(eventData);

    public void OnSubmit(BaseEventData eventData) => listener?.OnSubmit(eventData);

    public void OnSelect(BaseEventData eventData) => listener?.OnSelect(eventData);

    public void OnDeselect(BaseEventData eventData) => listener?.OnDeselect(eventData);

    public void OnUpdateSelected(BaseEventData eventData) => listener?.OnUpdateSelected(eventData);
}
