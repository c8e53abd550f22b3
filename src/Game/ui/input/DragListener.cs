/*
 * Exposes the drag, press and selection events of one scene object as delegate fields that other
 * code assigns. Get reuses or adds the component, and GetForm2D can also make sure of a collider.
 * SceneEvents.Execute, or a DragConnector on another object, then calls the handler methods, which
 * invoke their field or do nothing when it is null. Destruction clears the fields.
 */
using Engine.Physics;
using Engine.Scenes;

namespace ProjectApp.UI.Input;

/// <summary>Turns drag, drop, press and selection events on its object into delegate calls.</summary>
public sealed class DragListener : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IUpdateSelectedHandler
{
    public PointerEventDelegate? onInitializePotentialDrag;
    public PointerEventDelegate? onBeginDrag;
    public PointerEventDelegate? onDrag;
    public PointerEventDelegate? onEndDrag;
    public PointerEventDelegate? onDrop;
    public PointerEventDelegate? onClickDown;
    public PointerEventDelegate? onClickUp;
    public PointerEventDelegate? onClick;
    public BaseEventDelegate? onUpdateSelect;
    private BoxCollider2D? boxCollider2D;

    public static DragListener Get(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<DragListener>() ?? obj.AddComponent<DragListener>();
    }

    public static DragListener GetForm2D(SceneObject obj, bool addCollider)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // SceneEvents.RaycastAll finds objects by their 2D colliders, so without one the pointer
        // cannot hit this object. An existing collider is kept, so repeated calls add no second
        // one.
        if (addCollider && obj.GetComponent<BoxCollider2D>() == null) obj.AddComponent<BoxCollider2D>();
        return Get(obj);
    }

    /// <summary>
    /// Adds the collider on the first call and returns the cached one afterwards.
    /// </summary>
    public BoxCollider2D GetBoxCollider2D() => boxCollider2D ??= SceneObject.AddComponent<BoxCollider2D>();

    public void ClearAllEvent()
    {
        onInitializePotentialDrag = onBeginDrag = onDrag = onEndDrag = onDrop = onClickDown = onClickUp = onClick = null;
        onUpdateSelect = null;
    }

    /// <summary>
    /// Releases the subscribers, so a DragConnector that still points here finds only null fields
    /// and does nothing.
    /// </summary>
    protected override void OnDestroy() => ClearAllEvent();

    public void OnInitializePotentialDrag(PointerEventData eventData) => onInitializePotentialDrag?.Invoke(eventData);

    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(eventData);

    public void OnDrop(PointerEventData eventData) => onDrop?.Invoke(eventData);

    public void OnPointerDown(PointerEventData eventData) => onClickDown?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => onClickUp?.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(eventData);

    public void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke(eventData);
}
