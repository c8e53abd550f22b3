using Engine.Input;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Debug;

public sealed partial class AssistDebugMgr
{
    public const string ConsoleObjectName = "AssistConsole";

    /// <summary>The debugger console's component type, looked up by name: the debugger is built beside this manager.</summary>
    public const string ConsoleTypeName = "ProjectApp.Debug.DebuggerConsoleMB";

    private Component? assistConsole;

    /// <summary>The debugger this manager created, or null.</summary>
    public Component? Console => assistConsole;

    /// <summary>Creates the debugger on its own object under the manager's (once).</summary>
    public void InitAssistConsole()
    {
        if (assistConsole != null) return;
        var type = typeof(AssistDebugMgr).Assembly.GetType(ConsoleTypeName, throwOnError: false);
        if (type == null || !typeof(Component).IsAssignableFrom(type))
        {
            LogUtil.LogWarningFormat("[AssistDebugMgr]No debugger console in this build: {0}", ConsoleTypeName);
            return;
        }
        LogUtil.Log("[AssistDebugMgr]Init AssistConsole");
        var obj = new SceneObject(ConsoleObjectName);
        HierarchyUtil.SetParent(obj, SceneObject, false);
        assistConsole = obj.AddComponent(type);
    }

    /// <summary>Enables or disables the debugger; creates it (enabled) when there is none yet.</summary>
    public void EnabledDebuggerConsole(bool enabled)
    {
        if (assistConsole != null) assistConsole.Enabled = enabled;
        else InitAssistConsole();
    }

    // debug builds: F12 shows or hides the debugger
    protected override void Update()
    {
        base.Update();
        if (AppConst.IsDebug && Input.GetKeyDown(Key.F12)) EnabledDebuggerConsole(!(assistConsole?.Enabled ?? false));
    }
}
