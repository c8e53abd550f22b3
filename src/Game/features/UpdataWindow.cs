using Engine.UI;

namespace ProjectApp.Features;

/// <summary>
/// The content of "CS603_gameWindows"/"com_gameUpdate" by position: child 5 is the bottom status panel, whose
/// controller 0 is the form (page 0 forced, page 1 optional), child 1 the continue button and child 2 the update
/// button. The view binds it and forwards its open page; clicks go to the flow. Main thread only.
/// </summary>
public sealed class UpdataWindow
{
    public const int StatusPanelIndex = 5;
    public const int ContinueButtonIndex = 1;
    public const int UpdateButtonIndex = 2;

    private readonly UpdataFlow flow;
    private readonly Action<UIEventContext> onButtonClick;
    private UIController? state;

    public UpdataWindow(UpdataFlow flow)
    {
        this.flow = flow ?? throw new ArgumentNullException(nameof(flow));
        onButtonClick = OnButtonClick;
    }

    public UIObject? ContinueButton { get; private set; }

    public UIObject? UpdateButton { get; private set; }

    /// <summary>Takes the component's parts by position (before the UI manager adds its mask at index 0) and binds the buttons.</summary>
    public void OnBind(UIComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        BindPanel((UIComponent)component.GetChildAt(StatusPanelIndex));
    }

    /// <summary>Takes the status panel's controller and buttons and binds the buttons.</summary>
    public void BindPanel(UIComponent panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        state = panel.GetControllerAt(0);
        ContinueButton = panel.GetChildAt(ContinueButtonIndex);
        UpdateButton = panel.GetChildAt(UpdateButtonIndex);
        BindButtons();
    }

    public void OnOpenBefore() => BindButtons();

    /// <summary>Shows the page given as an integer.</summary>
    public void OnOpen(object? param)
    {
        if (state != null && param is int page) state.SelectedIndex = page;
    }

    public int Page => state?.SelectedIndex ?? -1;

    /// <summary>Each button's click handler once, however often this runs.</summary>
    public void BindButtons()
    {
        foreach (var button in new[] { UpdateButton, ContinueButton })
        {
            if (button == null) continue;
            button.OnClick.Remove(onButtonClick);
            button.OnClick.Add(onButtonClick);
        }
    }

    private void OnButtonClick(UIEventContext context)
    {
        if (ReferenceEquals(context.Sender, UpdateButton)) flow.SendUpdate();
        else if (ReferenceEquals(context.Sender, ContinueButton)) flow.CloseUI(null);
    }
}
