using System.Runtime.CompilerServices;

namespace Engine.Hosting;

/// <summary>
/// The registered loop systems by stage. Registration is rare (start-up); running walks arrays
/// without allocating. Main thread only.
/// </summary>
public static class LoopSystems
{
    private static readonly ILoopSystem[][] ByStage = CreateEmpty();

    public static void Register(ILoopSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        var stage = (int)system.Stage;
        var list = ByStage[stage];
        if (Array.IndexOf(list, system) >= 0) return;
        var next = new ILoopSystem[list.Length + 1];
        var i = 0;
        while (i < list.Length && list[i].Order <= system.Order)
        {
            next[i] = list[i];
            i++;
        }
        next[i] = system;
        Array.Copy(list, i, next, i + 1, list.Length - i);
        ByStage[stage] = next;
    }

    public static void Unregister(ILoopSystem system)
    {
        var stage = (int)system.Stage;
        var list = ByStage[stage];
        var idx = Array.IndexOf(list, system);
        if (idx < 0) return;
        var next = new ILoopSystem[list.Length - 1];
        Array.Copy(list, 0, next, 0, idx);
        Array.Copy(list, idx + 1, next, idx, list.Length - idx - 1);
        ByStage[stage] = next;
    }

    /// <summary>
    /// Runs every system of a stage in order. A system added during the run waits for the next one.
    /// A system that throws is logged and the others still run.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Run(LoopStage stage, float deltaTime)
    {
        var list = ByStage[(int)stage];
        if (list.Length != 0) RunAll(list, stage, deltaTime); // most stages have no system
    }

    private static void RunAll(ILoopSystem[] list, LoopStage stage, float deltaTime)
    {
        for (var i = 0; i < list.Length; i++)
        {
            try
            {
                list[i].Run(deltaTime);
            }
            catch (Exception e)
            {
                // one failing system must not stop the frame
                Logging.EngineLog.Error($"Loop system {list[i].GetType().Name} ({stage}) failed: {e}");
            }
        }
    }

    /// <summary>Forgets every system (tests and process restart).</summary>
    public static void Clear()
    {
        for (var i = 0; i < ByStage.Length; i++) ByStage[i] = Array.Empty<ILoopSystem>();
    }

    private static ILoopSystem[][] CreateEmpty()
    {
        var stages = Enum.GetValues<LoopStage>().Length;
        var arr = new ILoopSystem[stages][];
        for (var i = 0; i < stages; i++) arr[i] = Array.Empty<ILoopSystem>();
        return arr;
    }
}
