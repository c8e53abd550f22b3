/*
 * Gives each platform test a fresh engine, default settings and its own data folder, and puts the
 * static state back on disposal. The constructor does all the setup; tests then build channels
 * with Started, native layers with Layer, and step the loop with Frames. Nearly everything it
 * touches is static, so tests using it must not overlap.
 */
using System.Net.NetworkInformation;
using Engine.App;
using Engine.Hosting;
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.Platform;
using ProjectApp.Platform.Desktop;

namespace Game.Tests.Platform;

/// <summary>
/// A fresh engine with a frame root, the settings copied, a temporary data folder, captured log lines
/// and a recorder of every channel message delivered.
/// </summary>
public sealed class PlatformEnv : IDisposable
{
    public static readonly NetInterfaceFact Loopback = new("lo", NetworkInterfaceType.Loopback, OperationalStatus.Up);
    public static readonly NetInterfaceFact Ethernet = new("eth0", NetworkInterfaceType.Ethernet, OperationalStatus.Up);

    public PlatformEnv()
    {
        (Loop, _) = CoreState.StartEngine();
        CoreState.CreateRoots();
        // The random name keeps runs from sharing files.
        Data = Path.Combine(Path.GetTempPath(), "marlivane-platform-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Data);
        Application.DataPath = Data;
        // Set before Init, so that the settings load without a data folder.
        AppSettingInit.DataFolder = static () => null;
        AppSettingInit.Init();
        AppConst.ResetDefaults();
        DesktopNativeLayer.IsReleaseBuild = false;
        iOSChannelApi.Current = new iOSChannelApi();
        // Capture begins last, so lines logged during the setup above do not show up in Infos.
        Log = new LogCapture();
    }

    public GameLoop Loop { get; }

    public string Data { get; }

    public LogCapture Log { get; }

    public List<(uint Id, object? Payload)> Messages { get; } = new();

    /// <summary>Listens to every raw channel id (1 to 26) and records what is delivered.</summary>
    public void ListenToAll()
    {
        for (uint id = 1; id <= 26; id++)
        {
            // A for loop shares one variable among its closures. Without this copy each listener
            // would record 27, the value after the loop.
            var captured = id;
            ChannelDispatcher.Instance!.AddListener(id, p => Messages.Add((captured, p)));
        }
    }

    public void Frames(int n) => HeadlessHost.RunFrames(Loop, n);

    /// <summary>A base-form channel started on its own "[Channel]" object.</summary>
    public static T Started<T>(T channel) where T : BaseChannel
    {
        channel.Init(new Engine.Scenes.SceneObject(AppRootObjects.ChannelRootName));
        return channel;
    }

    public DesktopNativeLayer Layer(Dictionary<string, string>? env = null, params NetInterfaceFact[] interfaces)
    {
        // With no interfaces given, the layer sees loopback and Ethernet up. A null env makes
        // every variable lookup return null.
        var facts = interfaces.Length == 0 ? new[] { Loopback, Ethernet } : interfaces;
        return new DesktopNativeLayer(name => env?.GetValueOrDefault(name), () => facts, () => Data);
    }

    public IEnumerable<string> Infos => Log.Infos;

    public void Dispose()
    {
        Log.Dispose();
        // Closed before the folder is deleted, since the log file may lie inside it.
        BridgeLog.Close();
        Channel.Current = new BaseChannel();
        AppConfig.PlatformModules = null;
        DesktopNativeLayer.IsReleaseBuild = false;
        iOSChannelApi.Current = new iOSChannelApi();
        try
        {
            // A file still in use raises IOException, which is swallowed so that a leftover
            // temporary folder does not fail the test.
            Directory.Delete(Data, true);
        }
        catch (IOException)
        {
        }
    }
}
