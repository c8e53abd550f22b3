using System.Numerics;
using Engine.Scenes;

namespace ProjectApp.UI.Input;

/// <summary>Data of a selection or submit event on a scene object.</summary>
public class BaseEventData
{
    public bool Used { get; private set; }

    public void Use() => Used = true;
}

/// <summary>What a raycast of the pointer hit.</summary>
public readonly record struct RaycastResult(SceneObject? GameObject, float Distance);

/// <summary>Data of a pointer event on a scene object: position, press and drag objects, click count, current hit.</summary>
public class PointerEventData : BaseEventData
{
    public Vector2 Position { get; set; }

    public SceneObject? PointerPress { get; set; }

    public SceneObject? RawPointerPress { get; set; }

    public SceneObject? PointerDrag { get; set; }

    public int ClickCount { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }
}

public delegate void PointerEventDelegate(PointerEventData eventData);

public delegate void ClickDelegate(SceneObject sceneObject);

public delegate void BaseEventDelegate(BaseEventData eventData);

// The pointer and selection events a scene object's components can take.
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData eventData); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

public interface IDragHandler { void OnDrag(PointerEventData eventData); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

public interface IDropHandler { void OnDrop(PointerEventData eventData); }

public interface IScrollHandler { void OnScroll(PointerEventData eventData); }

public interface IUpdateSelectedHandler { void OnUpdateSelected(BaseEventData eventData); }

public interface ISelectHandler { void OnSelect(BaseEventData eventData); }

public interface IDeselectHandler { void OnDeselect(BaseEventData eventData); }

public interface ISubmitHandler { void OnSubmit(BaseEventData eventData); }
