/*
 * Gives a test a running engine on a manual clock, with time advanced through Frames. Construction
 * settles the folders, fills the assets folder with silent sounds when it owns it, and calls
 * Start, which clears static state before it builds the backend and the loop. Start may be called
 * again to imitate a restart: the folders survive, but Audio and Loop are replaced, so references
 * taken earlier belong to the old engine. The state it resets is process-wide, so starting a
 * second environment pulls it from under the first.
 */
using Engine.Hosting;
using Engine.Timing;
using ProjectApp.Core;
using ProjectApp.Data;

namespace Game.Tests.Media;

/// <summary>
/// A headless engine over temp data and assets folders with a recording sound device. Resets the engine
/// and the media managers' singletons; the folders are deleted on dispose.
/// </summary>
public sealed class MediaTestEnv : IDisposable
{
    /// <summary>
    /// Each name becomes a .wav under Audio. The recording backend answers -1 for a path with no
    /// file, so a sound that a test plays from the temp assets needs its name here.
    /// </summary>
    public static readonly string[] SoundNames = ["bowling music", "ui_ButtonDefault", "bgm_LobbyScene", "hit", "roll", "strike"];

    /// <summary>With an assets folder given, nothing is written into it.</summary>
    public MediaTestEnv(string? dataPath = null, string? assetsPath = null)
    {
        // The new GUID keeps environments apart, so files left by one run are not seen by another.
        Root = Path.Combine(Path.GetTempPath(), "marlivane-media-" + Guid.NewGuid().ToString("N"));
        DataPath = dataPath ?? Path.Combine(Root, "data");
        AssetsPath = assetsPath ?? Path.Combine(Root, "assets");
        if (assetsPath == null)
        {
            Directory.CreateDirectory(Path.Combine(AssetsPath, "Audio"));
            foreach (var name in SoundNames) File.WriteAllBytes(Path.Combine(AssetsPath, "Audio", name + ".wav"), SilentWav());
        }
        Start();
    }


    /// <summary>A short silent 16-bit mono WAV.</summary>
    public static byte[] SilentWav()
    {
        const int samples = 441;
        // A 44-byte header and 441 two-byte samples make 926 bytes. The samples stay zero, which
        // is silence in signed 16-bit sound, and last 10 ms at 44100 Hz.
        var data = new byte[44 + samples * 2];
        "RIFF"u8.CopyTo(data);
        // The RIFF size leaves out its own first 8 bytes: 926 - 8 = 918.
        BitConverter.TryWriteBytes(data.AsSpan(4), data.Length - 8);
        "WAVEfmt "u8.CopyTo(data.AsSpan(8));
        BitConverter.TryWriteBytes(data.AsSpan(16), 16);
        // The cast selects the two-byte overload, since the format tag and the channel count are
        // neighbouring 16-bit fields.
        BitConverter.TryWriteBytes(data.AsSpan(20), (short)1);
        BitConverter.TryWriteBytes(data.AsSpan(22), (short)1);
        BitConverter.TryWriteBytes(data.AsSpan(24), 44100);
        // Bytes per second: 44100 samples of 2 bytes on one channel.
        BitConverter.TryWriteBytes(data.AsSpan(28), 88200);
        BitConverter.TryWriteBytes(data.AsSpan(32), (short)2);
        BitConverter.TryWriteBytes(data.AsSpan(34), (short)16);
        "data"u8.CopyTo(data.AsSpan(36));
        BitConverter.TryWriteBytes(data.AsSpan(40), samples * 2);
        return data;
    }

    public string Root { get; }

    public string DataPath { get; }

    public string AssetsPath { get; }

    public RecordingAudioBackend Audio { get; private set; } = null!;

    public GameLoop Loop { get; private set; } = null!;

    /// <summary>Forgets everything static and starts a fresh engine over the same folders (a new process).</summary>
    public void Start(Engine.Render.IRenderBackend? render = null)
    {
        // Must precede the engine start, or the new engine would meet singletons and root objects
        // of the previous one.
        ResetStatics();
        Audio = new RecordingAudioBackend();
        Loop = EngineRuntime.Start(new EngineOptions
        {
            Clock = new ManualClock(),
            Audio = Audio,
            Render = render,
            DataPath = DataPath,
            AssetsPath = AssetsPath,
        });
    }

    /// <summary>Sets the screen size and takes the screen constants again.</summary>
    public static void SetScreen(int width, int height)
    {
        Engine.App.Application.ScreenWidth = width;
        Engine.App.Application.ScreenHeight = height;
        // Has to follow both assignments, otherwise the constants would describe the former size.
        ScreenConst.Compute();
    }

    public void Frames(int n) => HeadlessHost.RunFrames(Loop, n);

    /// <summary>A started audio manager.</summary>
    public AudioMgr StartAudio()
    {
        var mgr = AudioMgr.Instance!;
        mgr.Init();
        mgr.StartUp();
        return mgr;
    }

    public static void ResetStatics()
    {
        EngineRuntime.ResetForTests();
        SingletonMono<AudioMgr>.ResetStatics();
        SingletonMono<ScreenshotMgr>.ResetStatics();
        SingletonMono<WorldSpaceMgr>.ResetStatics();
        // Instance is read only when a manager exists, so the reset does nothing here if no test
        // created one.
        if (BaseMgr<CameraMgr>.HasInstance) CameraMgr.Instance.Dispose();
        AppConst.ResetDefaults();
        ScreenConst.Compute();
        AppDispatcher.Instance.Dispose();
        Game.Tests.Resources.ResourceTestEnv.ResetGameStatics();
        // These static references would otherwise go on pointing at scene objects of the engine
        // that was just reset.
        AppRootObjects.FrameRoot = null;
        AppRootObjects.EngineSingletonRoot = null;
        AppRootObjects.MonoManagerRoot = null;
        AppRootObjects.CameraRoot = null;
        AppRootObjects.WorldSpaceRoot = null;
        AppRootObjects.UIRoot = null;
        ProjectApp.Core.AnimationUtil.NormalTimeScale = 1f;
    }

    /// <summary>The repository's packaged assets folder.</summary>
    public static string RepoAssets()
    {
        // Climbs from the test binaries until a folder holds the solution file. GetDirectoryName
        // returns null above the drive root, which ends the loop and leads to the exception below.
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Marlivane.slnx"))) dir = Path.GetDirectoryName(dir);
        return Path.Combine(dir ?? throw new InvalidOperationException("repository root not found"), "assets");
    }

    public void Dispose()
    {
        // The engine is shut down before the statics are cleared, and the folder goes last, once
        // the engine no longer uses it.
        if (EngineRuntime.IsStarted) EngineRuntime.Shutdown();
        ResetStatics();
        try
        {
            // Folders supplied by the caller lie outside Root and are left alone. An IOException,
            // for example from a file still open, is swallowed so that cleanup cannot fail a test.
            if (Directory.Exists(Root)) Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
