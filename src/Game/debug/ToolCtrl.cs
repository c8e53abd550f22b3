using ProjectApp.Core;

namespace ProjectApp.Debug;

/// <summary>
/// The tool screen's controller, a UI controller run among the controllers. The screen and its open and close
/// messages come with the UI toolkit and the GM tools.
/// </summary>
public class ToolCtrl : BaseUICtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    public override void OpenUI(object? param)
    {
    }

    public override void CloseUI(object? param)
    {
    }
}
