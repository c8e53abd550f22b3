using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Platform;
using ProjectApp.Protocol.Records;

namespace ProjectApp.Features;

/// <summary>
/// The update window's controller logic: page 1 (optional update, continue runs the request's action) on
/// <see cref="UICtrlMsg.ShowUpdateWithCallback"/>, page 0 (forced, continue only closes) on
/// <see cref="UICtrlMsg.ShowUpdate"/>; one window at a time; every close reports the window closed to
/// <see cref="UIGlobalState"/>. The update button hands the record to the native channel. The UI controller owns
/// one and forwards its messages. Main thread only.
/// </summary>
public sealed class UpdataFlow
{
    private readonly Func<UpdataFlow, IUpdataView> makeView;
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private readonly Action<object?> onShowWithCallback;
    private readonly Action<object?> onShow;
    private IUpdataView? view;

    public UpdataFlow(Func<UpdataFlow, IUpdataView> makeView)
    {
        this.makeView = makeView ?? throw new ArgumentNullException(nameof(makeView));
        onOpen = OpenUI;
        onClose = CloseUI;
        onShowWithCallback = OnShowUpdateWithCallback;
        onShow = OnShowUpdate;
    }

    public IUpdataView? View => view;

    public UpdataArgs? Args { get; private set; }

    public void AddListener(UICtrlDispatcher d)
    {
        ArgumentNullException.ThrowIfNull(d);
        d.AddListener(UICtrlMsg.OpenUpdataWindow, onOpen);
        d.AddListener(UICtrlMsg.CloseUpdataWindow, onClose);
        d.AddListener(UICtrlMsg.ShowUpdateWithCallback, onShowWithCallback);
        d.AddListener(UICtrlMsg.ShowUpdate, onShow);
    }

    public void RemoveListener(UICtrlDispatcher d)
    {
        ArgumentNullException.ThrowIfNull(d);
        d.RemoveListener(UICtrlMsg.OpenUpdataWindow, onOpen);
        d.RemoveListener(UICtrlMsg.CloseUpdataWindow, onClose);
        d.RemoveListener(UICtrlMsg.ShowUpdateWithCallback, onShowWithCallback);
        d.RemoveListener(UICtrlMsg.ShowUpdate, onShow);
    }

    public void OnShowUpdateWithCallback(object? data)
    {
        UIGlobalState.SetUpdateUIOpen(true);
        Args = data as UpdataArgs;
        OpenUI(BoxedValues.Int(1));
    }

    public void OnShowUpdate(object? data)
    {
        UIGlobalState.SetUpdateUIOpen(true);
        Args = new UpdataArgs(data as Update, null);
        OpenUI(BoxedValues.Int(0));
    }

    public void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = makeView(this);
        view.Open(param);
    }

    public void CloseUI(object? param)
    {
        var v = view;
        if (v == null || v.IsClosed)
        {
            view = null;
            return;
        }
        Args?.onContinue?.Invoke();
        v.Close();
        view = null;
        UIGlobalState.SetUpdateUIOpen(false);
    }

    /// <summary>The update record as compact JSON to the native channel; nothing without a record.</summary>
    public void SendUpdate()
    {
        if (Args?.updateInfo is not { } info) return;
        Channel.Current.UpdateApp(SerializeUtil.ToJson(info));
    }
}
