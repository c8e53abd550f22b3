using ProjectApp.Net;

namespace Game.Tests.Net.Support;

/// <summary>Puts the link's global state back to its start before each test and captures the log.</summary>
public abstract class NetTestBase : IDisposable
{
    protected NetTestBase()
    {
        ResetGlobals();
        Log = new LogCapture();
    }

    protected LogCapture Log { get; }

    public virtual void Dispose()
    {
        Log.Dispose();
        ResetGlobals();
        GC.SuppressFinalize(this);
    }

    private static void ResetGlobals()
    {
        WSNetMgr.Instance.Close();
        WSNetMgr.Instance.Dispose();
        WSNetDispatcher.DestroyInstance();
        NetCoreBridge.Reset();
        WSNetSettings.Reset();
        NetStateUtil.isLoggedIn = false;
        NetStateUtil.isGameShown = false;
        NetStateUtil.reconnectPromptAllowed = true;
    }
}
