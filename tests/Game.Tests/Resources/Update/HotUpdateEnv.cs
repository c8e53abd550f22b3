using Engine.Hosting;
using Engine.Timing;
using Game.Tests.Core;
using ProjectApp.Core;
using ProjectApp.Resources;
using Server;

namespace Game.Tests.Resources.Update;

/// <summary>
/// A started headless engine whose streaming folder holds a packaged set, a data folder for the local set, and
/// the real update endpoint in-process on a free loopback port. The prompt is answered by
/// <see cref="AnswerPrompt"/> (confirm by default); loading texts and progress values are recorded.
/// </summary>
public sealed class HotUpdateEnv : IDisposable
{
    private readonly Action<object?> onText;
    private readonly Action<object?> onProgress;
    private readonly Action<object?> onDialog;

    public HotUpdateEnv()
    {
        GameStatics.Reset();
        Root = Path.Combine(Path.GetTempPath(), "marlivane-upd-" + Guid.NewGuid().ToString("N"));
        Streaming = Path.Combine(Root, "streaming");
        Data = Path.Combine(Root, "data");
        ServerRoot = Path.Combine(Root, "server");
        Directory.CreateDirectory(Streaming);
        Directory.CreateDirectory(ServerRoot);
        Loop = EngineRuntime.Start(new EngineOptions { Clock = new ManualClock(), AssetsPath = Streaming, DataPath = Data, UseFilePreferences = false });
        Log = new CapturedLog();
        Server = new UpdateServer(ServerRoot);
        Server.StartAsync().GetAwaiter().GetResult();
        AppConst.UseStreamingAssets = false;
        AppConst.IsHotUpdate = true;
        VersionUpdateMgr.ServerRootSource = () => BaseUrl;
        onText = p => Texts.Add((string)p!);
        onProgress = p => Progress.Add((int)p!);
        onDialog = p =>
        {
            var args = (CommonDialogArgs)p!;
            Prompts.Add(args.Message);
            if (AnswerPrompt) args.Confirm?.Invoke();
            else args.Cancel?.Invoke();
        };
        AppDispatcher.Instance.AddListener(AppMsg.SetLoadingUIText, onText);
        AppDispatcher.Instance.AddListener(AppMsg.SetLoadingUIProgress, onProgress);
        AppDispatcher.Instance.AddListener(AppMsg.ShowCommonDialog, onDialog);
    }

    public string Root { get; }
    public string Streaming { get; }
    public string Data { get; }
    public string ServerRoot { get; }
    public GameLoop Loop { get; }
    public CapturedLog Log { get; }
    public UpdateServer Server { get; }

    /// <summary>The base address the manager uses (the served folder by default).</summary>
    public string BaseUrl { get; set; } = string.Empty;

    public bool AnswerPrompt { get; set; } = true;
    public List<string> Texts { get; } = new();
    public List<int> Progress { get; } = new();
    public List<string> Prompts { get; } = new();

    public string LocalWeb => Path.Combine(Data, "www", "Linux");
    public string LocalVersion => Path.Combine(Data, "version.txt");
    public string LocalList => Path.Combine(LocalWeb, "abfiles.txt");

    /// <summary>
    /// Runs the whole update; gives how many times the completion ran. Stops at completion, an error line,
    /// <paramref name="stop"/> or after <paramref name="seconds"/> of real time (requests run on other threads).
    /// </summary>
    public int Run(Func<bool>? stop = null, double seconds = 20)
    {
        if (BaseUrl.Length == 0) BaseUrl = Server.BaseUrl;
        var completed = 0;
        var errorsBefore = Log.Errors.Count();
        VersionUpdateMgr.Instance!.StartUpProcess(() => completed++);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (completed == 0 && Log.Errors.Count() == errorsBefore && stop?.Invoke() != true && clock.Elapsed.TotalSeconds < seconds)
        {
            HeadlessHost.Step(Loop);
            Thread.Sleep(1);
        }
        // a few more frames: nothing may run twice
        for (var i = 0; i < 5; i++) HeadlessHost.Step(Loop);
        return completed;
    }

    /// <summary>A new manager for the next launch over the same folders (the engine stays).</summary>
    public void NextLaunch()
    {
        var mgr = VersionUpdateMgr.Instance;
        if (mgr != null) Engine.Scenes.SceneObject.DestroyImmediate(mgr);
        ProjectApp.Core.SingletonMono<VersionUpdateMgr>.ResetStatics();
        Server.ClearRequests();
        Texts.Clear();
        Progress.Clear();
        Prompts.Clear();
    }

    public void Dispose()
    {
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Log.Dispose();
        EngineRuntime.ResetForTests();
        GameStatics.Reset();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
