/*
 * Exposes pointer, drag, scroll and selection events of one scene object as delegate fields.
 * Callers obtain the component with Get or GetForm2D and assign the fields they need. Events
 * arrive from SceneEvents.Execute, from an EventConnector on another object or from a pass-through
 * component above, and each handler method invokes its field if it is set. The fields live until
 * ClearAllEvent, which also runs on destruction.
 */
using Engine.Physics;
using Engine.Scenes;

namespace ProjectApp.UI.Input;

/// <summary>Turns every pointer, drag, scroll and selection event on its object into a delegate call.</summary>
public sealed class EventListener : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IInitializePotentialDragHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IPointerEnterHandler, IPointerExitHandler, IScrollHandler,
    ISubmitHandler, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler
{
    /// <summary>
    /// As these are plain delegate fields, += adds a subscriber while = replaces those already
    /// there. Subscribers run in the order they were added, and one that throws keeps the later
    /// ones from running.
    /// </summary>
    public PointerEventDelegate? onClickDown;
    public PointerEventDelegate? onClickUp;
    public PointerEventDelegate? onClick;
    public PointerEventDelegate? onInitializePotentialDrag;
    public PointerEventDelegate? onBeginDrag;
    public PointerEventDelegate? onDrag;
    public PointerEventDelegate? onEndDrag;
    public PointerEventDelegate? onDrop;
    public PointerEventDelegate? onPointerEnter;
    public PointerEventDelegate? onPointerExit;
    public PointerEventDelegate? onScroll;
    public BaseEventDelegate? onSubmit;
    public BaseEventDelegate? onSelect;
    public BaseEventDelegate? onDeselect;
    public BaseEventDelegate? onUpdateSelect;
    private BoxCollider2D? boxCollider2D;

    public static EventListener Get(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<EventListener>() ?? obj.AddComponent<EventListener>();
    }

    public static EventListener GetForm2D(SceneObject obj, bool addCollider)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // The collider is what SceneEvents.RaycastAll tests against the pointer; one already on
        // the object is reused.
        if (addCollider && obj.GetComponent<BoxCollider2D>() == null) obj.AddComponent<BoxCollider2D>();
        return Get(obj);
    }

    /// <summary>
    /// Created on first use and cached, so later calls return the same collider.
    /// </summary>
    public BoxCollider2D GetBoxCollider2D() => boxCollider2D ??= SceneObject.AddComponent<BoxCollider2D>();

    public void ClearAllEvent()
    {
        onClickDown = onClickUp = onClick = onInitializePotentialDrag = onBeginDrag = onDrag = onEndDrag = onDrop = null;
        onPointerEnter = onPointerExit = onScroll = null;
        // A separate chain because these four are BaseEventDelegate, and a chained assignment
        // cannot mix delegate types.
        onSubmit = onSelect = onDeselect = onUpdateSelect = null;
    }

    protected override void OnDestroy() => ClearAllEvent();

    /// <summary>
    /// With no subscriber nothing runs, but the enabled component still makes this object the
    /// handler, so SceneEvents.GetEventHandler does not go on to a parent.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData) => onClickDown?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => onClickUp?.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) => onInitializePotentialDrag?.Invoke(eventData);

    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(eventData);

    public void OnDrop(PointerEventData eventData) => onDrop?.Invoke(eventData);

    public void OnPointerEnter(PointerEventData eventData) => onPointerEnter?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => onPointerExit?.Invoke(eventData);

    public void OnScroll(PointerEventData eventData) => onScroll?.Invoke(eventData);

    public void OnSubmit(BaseEventData eventData) => onSubmit?.Invoke(eventData);

    public void OnSelect(BaseEventData eventData) => onSelect?.Invoke(eventData);

    public void OnDeselect(BaseEventData eventData) => onDeselect?.Invoke(eventData);

    public void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke(eventData);
}
