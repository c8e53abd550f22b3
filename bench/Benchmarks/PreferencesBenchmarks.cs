/*
 * Times changes to the preferences manager, singly and in bulk, with and without a flush. Setup
 * installs a link that accepts every batch, initialises the manager, and uses reflection to turn
 * its public Save and Set methods into a list of delegates. ChangeAll runs that list, and the two
 * bulk benchmarks differ in what they do with the changes afterwards. The benchmarks share one
 * manager and one flip flag, which alternates the values written.
 */
using System.Reflection;
using BenchmarkDotNet.Attributes;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Net.Protocol;

namespace Benchmarks;

/// <summary>
/// The preferences manager: one setter with a listener on each of its two buses (the change collected, so the pool
/// stays level), and all 41 fields changed then flushed as one batch through a link that writes the body as the
/// socket would; beside it the same 41 changes collected without a send, the reference for the flush's share.
/// </summary>
[MemoryDiagnoser]
public class PreferencesBenchmarks
{
    private readonly List<Action<PreferencesMgr, bool>> changeAll = new();
    private PreferencesMgr mgr = null!;
    /// <summary>
    /// Raised by both guideStep listeners and returned by the benchmarks, so the listeners' work
    /// has a visible result; nothing tests its value.
    /// </summary>
    private int heard;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        LogUtil.EnableLog(false, null);
        PreferencesMgr.Link = new WritingLink();
        mgr = PreferencesMgr.Instance;
        mgr.Init();
        mgr.InitPreferences();
        DataChangeDispatcher<int>.Instance.AddListener(PreferencesEvent.guideStep, p => heard += p.newValue);
        PreferencesDispatcher.Instance.AddListener(PreferencesEvent.guideStep, _ => heard++);
        foreach (var m in typeof(PreferencesMgr).GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name.StartsWith("Save", StringComparison.Ordinal) && m.GetParameters().Length == 0)
            {
                // An open delegate takes the manager as its first argument, so the timed loop
                // makes plain delegate calls and pays for reflection only during set-up. The flag
                // is ignored here because a Save method takes no value.
                var save = m.CreateDelegate<Action<PreferencesMgr>>();
                changeAll.Add((p, _) => save(p));
            }
            else if (m.Name.StartsWith("Set", StringComparison.Ordinal) && m.Name != "SetValue" && m.GetParameters().Length == 1)
            {
                changeAll.Add(Setter(m));
            }
        }
        // Guards the name-based search above: a manager method added, renamed or given another
        // parameter count would otherwise silently change the amount of work measured.
        if (changeAll.Count != 41) throw new InvalidOperationException("expected 41 fields, found " + changeAll.Count);
    }

    private static Action<PreferencesMgr, bool> Setter(MethodInfo m)
    {
        var t = m.GetParameters()[0].ParameterType;
        if (t == typeof(int)) { var d = m.CreateDelegate<Action<PreferencesMgr, int>>(); return (p, f) => d(p, f ? 1 : 2); }
        if (t == typeof(long)) { var d = m.CreateDelegate<Action<PreferencesMgr, long>>(); return (p, f) => d(p, f ? 1_700_000_000_001L : 1_700_000_000_002L); }
        if (t == typeof(float)) { var d = m.CreateDelegate<Action<PreferencesMgr, float>>(); return (p, f) => d(p, f ? 1.5f : 2.5f); }
        if (t == typeof(bool)) { var d = m.CreateDelegate<Action<PreferencesMgr, bool>>(); return (p, f) => d(p, f); }
        // Every remaining parameter type is bound as a string; one that cannot accept a string
        // makes CreateDelegate throw during set-up.
        var s = m.CreateDelegate<Action<PreferencesMgr, string>>();
        return (p, f) => s(p, f ? "2026-12-30" : "2026-12-31");
    }

    [Benchmark(Description = "SetGuideStep + both events (change collected)")]
    public int SetterAndEvents()
    {
        // Alternates the step between 1 and 2, so each call writes a value different from the one
        // this benchmark wrote before.
        flip = !flip;
        mgr.SetGuideStep(flip ? 1 : 2);
        mgr.CollectChanges();
        return heard;
    }

    [Benchmark(Baseline = true, Description = "41 fields changed and collected, no send")]
    public int ChangeAllCollected()
    {
        ChangeAll();
        mgr.CollectChanges();
        mgr.ClearSent();
        return heard;
    }

    [Benchmark(Description = "41 fields changed and flushed as one batch")]
    public int ChangeAllFlushed()
    {
        ChangeAll();
        mgr.FlushPreferences(null);
        return heard;
    }

    private void ChangeAll()
    {
        flip = !flip;
        foreach (var change in changeAll) change(mgr, flip);
    }

    /// <summary>Accepts every batch, writing its body as the socket would.</summary>
    private sealed class WritingLink : IPreferencesLink
    {
        public bool IsConnected => true;

        public bool IsOnline => true;

        public Preferences? GetLoginPreferences() => null;

        /// <summary>
        /// Building the JSON text here puts the cost of serialising into the flush benchmark; any
        /// non-empty text counts as sent.
        /// </summary>
        public bool Send(C2S_preferences record) => record.send_json().Length > 0;

        public void SaveLocalPreferences(Preferences record)
        {
        }

        public void SaveHeldChanges(IReadOnlyDictionary<string, object?>? held)
        {
        }

        public Newtonsoft.Json.Linq.JObject? ReadHeldChanges() => null;
    }
}
