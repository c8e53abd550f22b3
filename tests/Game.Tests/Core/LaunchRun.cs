using Engine.Hosting;
using Engine.Timing;
using ProjectApp.Main;

namespace Game.Tests.Core;

/// <summary>
/// One headless process of the game on a stepped clock: the real host start-up (first-scene hooks from the
/// game entry) over the packaged assets and a data folder of its own.
/// </summary>
public sealed class LaunchRun : IDisposable
{
    public static readonly string AssetsRoot = FindAssets();

    private bool shut;

    /// <summary>A fresh temporary data folder.</summary>
    public static string NewDataFolder() => Path.Combine(Path.GetTempPath(), "marlivane-run-" + Guid.NewGuid().ToString("N"));

    public LaunchRun(string dataPath, Action? beforeStart = null, string firstScene = "0_Main", string? assetsPath = null, Engine.Audio.IAudioBackend? audio = null)
    {
        GameStatics.Reset();
        // no server unless the test names one: the launch's connection step then opens nothing
        ProjectApp.Core.AppConfig.ServerUrlsOverride = [];
        Log = new CapturedLog();
        beforeStart?.Invoke();
        GameEntry.Register();
        try
        {
            Loop = EngineRuntime.Start(new EngineOptions
            {
                Clock = new ManualClock(),
                DataPath = dataPath,
                AssetsPath = assetsPath ?? AssetsRoot,
                FirstScene = firstScene,
                Audio = audio,
            });
        }
        catch
        {
            Log.Dispose();
            GameStatics.Reset();
            throw;
        }
    }

    public GameLoop Loop { get; }

    public CapturedLog Log { get; }

    public void Frames(int n) => HeadlessHost.RunFrames(Loop, n);

    public bool RunUntil(Func<bool> condition, int maxFrames = 600) => HeadlessHost.RunUntil(Loop, condition, maxFrames);

    /// <summary>The quit notice and the end of the process's objects.</summary>
    public void Shutdown()
    {
        if (shut) return;
        shut = true;
        EngineRuntime.Shutdown();
    }

    public void Dispose()
    {
        Shutdown();
        Log.Dispose();
        GameStatics.Reset();
    }

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Marlivane.slnx"))) return Path.Combine(dir.FullName, "assets");
        }
        throw new DirectoryNotFoundException("repository root with Marlivane.slnx not found above " + AppContext.BaseDirectory);
    }
}
