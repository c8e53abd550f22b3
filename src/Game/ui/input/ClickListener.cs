using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;

namespace ProjectApp.UI.Input;

/// <summary>
/// Turns pointer events on its object into delegate calls, with a long press after <see cref="longPressDuration"/>
/// seconds of game time (once per press); a click after a long press is suppressed while <see cref="onLongPress"/> is set.
/// </summary>
public sealed class ClickListener : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public PointerEventDelegate? onPointerEnter;
    public PointerEventDelegate? onPointerExit;
    public PointerEventDelegate? onClickDown;
    public PointerEventDelegate? onClickUp;
    public PointerEventDelegate? onClick;
    public PointerEventDelegate? onDblClick;
    public ClickDelegate? onLongPress;
    public PointerEventDelegate? onLongPressUp;
    public float longPressDuration = 1f;
    public bool isPointerDown;
    public bool isLongPressed;
    public float pointerDownTime;
    private BoxCollider2D? boxCollider2D;

    public static ClickListener Get(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<ClickListener>() ?? obj.AddComponent<ClickListener>();
    }

    public static ClickListener Get(Component component) => Get(component.SceneObject);

    /// <summary>Adds a 2D box collider first when asked and the object has none.</summary>
    public static ClickListener GetForm2D(SceneObject obj, bool addCollider)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (addCollider && obj.GetComponent<BoxCollider2D>() == null) obj.AddComponent<BoxCollider2D>();
        return Get(obj);
    }

    /// <summary>The collider this listener made; a new 2D box collider when it made none yet.</summary>
    public BoxCollider2D GetBoxCollider2D() => boxCollider2D ??= SceneObject.AddComponent<BoxCollider2D>();

    public void ClearAllEvent()
    {
        onPointerEnter = onPointerExit = onClickDown = onClickUp = onClick = onDblClick = onLongPressUp = null;
        onLongPress = null;
    }

    protected override void OnDestroy() => ClearAllEvent();

    protected override void Update()
    {
        if (!isPointerDown || isLongPressed) return;
        if (GameTime.Time - pointerDownTime < longPressDuration) return;
        isLongPressed = true;
        onLongPress?.Invoke(SceneObject);
    }

    public void OnPointerEnter(PointerEventData eventData) => onPointerEnter?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData)
    {
        onPointerExit?.Invoke(eventData);
        isPointerDown = false;
        isLongPressed = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        onClickDown?.Invoke(eventData);
        isPointerDown = true;
        isLongPressed = false;
        pointerDownTime = (float)GameTime.Time;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        onClickUp?.Invoke(eventData);
        isPointerDown = false;
        if (isLongPressed) onLongPressUp?.Invoke(eventData);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (onDblClick != null && eventData.ClickCount == 2) onDblClick(eventData);
        if (onLongPress != null && isLongPressed) return;
        onClick?.Invoke(eventData);
    }
}
