using Engine.Input;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Debug;

public sealed partial class AssistDebugMgr
{
    public const string ConsoleObjectName = "AssistConsole";

    private DebuggerConsoleMB? assistConsole;

    /// <summary>The debugger this manager created, or null.</summary>
    public Engine.Scenes.Component? Console => assistConsole;

    /// <summary>Creates the debugger on its own object under the manager's (once).</summary>
    public void InitAssistConsole()
    {
        if (assistConsole != null) return;
        LogUtil.Log("[AssistDebugMgr]Init AssistConsole");
        var obj = new Engine.Scenes.SceneObject(ConsoleObjectName);
        HierarchyUtil.SetParent(obj, Transform, false);
        assistConsole = obj.AddComponent<DebuggerConsoleMB>();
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
