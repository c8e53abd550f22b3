/*
 * Turns the polled pointer state into scene events: Update raycasts the pointer position, sends
 * exit and enter, then calls Press, Move and Release in that order. The three share one
 * PointerEventData, so what Press stores in PointerPress and PointerDrag decides what the later
 * two deliver. The pressed and dragging flags carry a gesture across frames until Release clears
 * them. Handlers receive that same data instance, so its contents hold only during the call.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using ProjectApp.UI.Input;
using EngineInput = Engine.Input.Input;

namespace ProjectApp.UI;

/// <summary>
/// Delivers the pointer to scene objects while no UI object takes it: enter and exit as the object under the
/// pointer changes, down, up and click (double click within 0.35 s), potential drag, begin drag after 10 px, drag,
/// end drag and drop, scroll. Idle frames (pointer still, no button change) do no work.
/// </summary>
public sealed class StandaloneInputModule : Component
{
    public const float DragThreshold = 10f;
    public const float DoubleClickTime = 0.35f;

    private readonly List<RaycastResult> hits = new();
    private readonly PointerEventData data = new();
    private SceneObject? hovered;
    private SceneObject? current;
    private bool pressed;
    private bool dragging;
    private Vector2 pressPosition;
    /// <summary>
    /// NaN is unequal to every position, so the first Update that gets as far as the comparison
    /// counts as a move.
    /// </summary>
    private Vector2 lastPosition = new(float.NaN);
    private SceneObject? lastClicked;
    private double lastClickTime = double.NegativeInfinity;

    protected override void Update()
    {
        // Without a UIEventSystem the result is null, which is not equal to false, so only a
        // present but inactive one stops input.
        if (UIEventSystemEnabled() == false) return;
        var raw = EngineInput.PointerPosition;
        var screen = new Vector2(raw.X, Engine.App.Application.ScreenHeight - raw.Y);
        var moved = screen != lastPosition;
        var changed = EngineInput.PointerPressed || EngineInput.PointerReleased || EngineInput.ScrollDelta != 0f;
        if (!moved && !changed) return;
        lastPosition = screen;
        data.Position = screen;

        // A press keeps the raycast going even when the UI takes the pointer, so a drag can still
        // find its drop target.
        if (UIStage.SceneGetsPointer || pressed)
        {
            SceneEvents.RaycastAll(screen, hits);
            data.PointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
            current = hits.Count > 0 ? hits[0].GameObject : null;
        }
        else
        {
            hits.Clear();
            data.PointerCurrentRaycast = default;
            current = null;
        }

        if (!ReferenceEquals(current, hovered))
        {
            SceneEvents.ExecuteHierarchy<IPointerExitHandler>(hovered, h => h.OnPointerExit(data));
            hovered = current;
            SceneEvents.ExecuteHierarchy<IPointerEnterHandler>(hovered, h => h.OnPointerEnter(data));
        }

        if (EngineInput.PointerPressed && current != null) Press();
        if (pressed && EngineInput.PointerDown) Move();
        if (pressed && EngineInput.PointerReleased) Release();
        if (EngineInput.ScrollDelta != 0f) SceneEvents.ExecuteHierarchy<IScrollHandler>(current, h => h.OnScroll(data));
    }

    private void Press()
    {
        pressed = true;
        dragging = false;
        pressPosition = data.Position;
        data.RawPointerPress = current;
        // Falls back to the click handler when nothing takes the down event, so an object that
        // handles only clicks can still match in Release.
        data.PointerPress = SceneEvents.ExecuteHierarchy<IPointerDownHandler>(current, h => h.OnPointerDown(data))
            ?? SceneEvents.GetEventHandler<IPointerClickHandler>(current);
        data.PointerDrag = SceneEvents.GetEventHandler<IDragHandler>(current);
        if (data.PointerDrag != null) SceneEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, h => h.OnInitializePotentialDrag(data));
    }

    private void Move()
    {
        if (data.PointerDrag == null) return;
        // From a press at (100, 100), a move to (106, 108) is exactly 10 px and starts the drag,
        // with OnDrag following in the same frame. Moving back does not end it.
        if (!dragging && Vector2.Distance(pressPosition, data.Position) >= DragThreshold)
        {
            dragging = true;
            SceneEvents.Execute<IBeginDragHandler>(data.PointerDrag, h => h.OnBeginDrag(data));
        }
        if (dragging) SceneEvents.Execute<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
    }

    private void Release()
    {
        pressed = false;
        SceneEvents.Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
        var clickHandler = SceneEvents.GetEventHandler<IPointerClickHandler>(current);
        if (!dragging && clickHandler != null && ReferenceEquals(clickHandler, data.PointerPress))
        {
            var now = GameTime.UnscaledTime;
            // Clicks on one handler at 1.0 s and 1.3 s count 1 and 2; a third at 1.8 s comes 0.5 s
            // later and counts 1 again.
            data.ClickCount = ReferenceEquals(lastClicked, clickHandler) && now - lastClickTime <= DoubleClickTime ? data.ClickCount + 1 : 1;
            lastClicked = clickHandler;
            lastClickTime = now;
            SceneEvents.Execute<IPointerClickHandler>(clickHandler, h => h.OnPointerClick(data));
        }
        if (dragging)
        {
            // Drop goes out before end drag, and PointerDrag is cleared only after both, so their
            // handlers can still read it.
            SceneEvents.ExecuteHierarchy<IDropHandler>(current, h => h.OnDrop(data));
            SceneEvents.Execute<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
        }
        dragging = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
    }

    private bool? UIEventSystemEnabled() => SceneObject.GetComponent<UIEventSystem>()?.IsActiveAndEnabled;
}
