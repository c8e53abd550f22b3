using System.Reflection;
using Engine.Hosting;
using Engine.Logging;
using ProjectApp.Core;

namespace Desktop;

/// <summary>
/// Opens one window through its controller once the game scene has shown: posts the UI-controller message named
/// "Open" + the window's name ("SpinUI" posts <c>UICtrlMsg.OpenSpinUI</c>), then stays idle. For looking at a screen.
/// </summary>
public sealed class OpenUISystem : ILoopSystem
{
    private readonly string window;
    private readonly Action<object?> onShown;
    private bool listening;
    private bool shown;
    private bool done;

    public OpenUISystem(string window)
    {
        this.window = window;
        onShown = _ => shown = true;
    }

    /// <summary>The message id that opens the window, or null when the table has none.</summary>
    public static uint? OpenMessage(string window)
    {
        var member = typeof(UICtrlMsg).GetField("Open" + window, BindingFlags.Public | BindingFlags.Static);
        return member?.GetValue(null) is uint id ? id : null;
    }

    public LoopStage Stage => LoopStage.Update;

    public int Order => 1001;

    public void Run(float deltaTime)
    {
        if (done) return;
        if (!listening)
        {
            listening = true;
            CtrlDispatcher.Instance.AddListener(CtrlMsg.EnterGame, onShown);
            return;
        }
        if (!shown) return;
        done = true;
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.EnterGame, onShown);
        if (OpenMessage(window) is { } id)
        {
            EngineLog.Info("[Host]opening " + window);
            UICtrlDispatcher.Instance.Dispatch(id, null);
        }
        else EngineLog.Error("[Host]no open message for " + window);
    }
}
