using Engine.Logging;
using ProjectApp.Core;
using ProjectApp.Main;
using Server;

namespace Desktop;

/// <summary>
/// What the desktop host adds for <c>--hot-update</c>: the base address for the game (the given one, or the
/// sample set served by the update endpoint in-process on a free loopback port), and, as the game has no
/// dialog window yet, an answer to the update prompt: the prompt is logged and its first button taken.
/// </summary>
public sealed class HotUpdateStandIn : IDisposable
{
    public const string SampleFolder = "update-sample";

    private readonly UpdateServer? server;
    private readonly Action<object?> onDialog = OnDialog;

    private HotUpdateStandIn(UpdateServer? server) => this.server = server;

    /// <summary>Null without the option.</summary>
    public static HotUpdateStandIn? Start(HostOptions options)
    {
        if (!options.HotUpdate)
        {
            ProjectApplication.HotUpdateBase = null;
            return null;
        }
        UpdateServer? server = null;
        var url = options.HotUpdateUrl;
        if (url == null)
        {
            server = new UpdateServer(Path.Combine(AppContext.BaseDirectory, SampleFolder), static line => EngineLog.Info(line));
            server.StartAsync().GetAwaiter().GetResult();
            url = server.BaseUrl;
        }
        EngineLog.Info("[Host]hot update from " + url);
        ProjectApplication.HotUpdateBase = url;
        return new HotUpdateStandIn(server);
    }

    public void ListenForDialog() => AppDispatcher.Instance.AddListener(AppMsg.ShowCommonDialog, onDialog);

    private static void OnDialog(object? data)
    {
        if (data is not CommonDialogArgs args) return;
        EngineLog.Info("[Host]dialog \"" + args.Message + "\" [" + args.ConfirmText + "] [" + args.CancelText + "]: " + args.ConfirmText);
        args.Confirm?.Invoke();
    }

    public void Dispose()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.ShowCommonDialog, onDialog);
        server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        ProjectApplication.HotUpdateBase = null;
    }
}
