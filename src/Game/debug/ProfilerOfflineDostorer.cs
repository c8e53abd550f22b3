using System.Collections;
using System.Globalization;
using Engine.Profiling;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI.Immediate;
using ProjectApp.Resources;

namespace ProjectApp.Debug;

/// <summary>
/// An offline profiler capture guided by an on-screen countdown: 5 seconds of warning, 5 seconds of capture
/// into "Profiler/ProfilerDostorer_{yyyyMMddhhmmss}.log" under the data folder, then a notice for 10 seconds.
/// The countdown lives on a persistent "[ProfilerOfflineDostorer]" object. Main thread only.
/// </summary>
public static class ProfilerOfflineDostorer
{
    public const string ObjectName = "[ProfilerOfflineDostorer]";
    public const string StampFormat = "yyyyMMddhhmmss";

    private static SceneObject? holder;

    public static SceneObject Holder
    {
        get
        {
            if (holder is { IsDestroyed: false }) return holder;
            holder = new SceneObject(ObjectName);
            SceneObject.KeepAcrossLoads(holder);
            return holder;
        }
    }

    /// <summary>Starts the countdown unless one runs already.</summary>
    public static void Start()
    {
        var obj = Holder;
        if (obj.GetComponent<Countdown>() is { IsAlive: true }) return;
        obj.AddComponent<Countdown>();
    }

    /// <summary>
    /// "{folder}Profiler/ProfilerDostorer_{stamp}.log"; a name that exists gets "_1", "_2" … (the 12-hour stamp
    /// repeats twice a day).
    /// </summary>
    public static string CapturePath(string dataFolder, DateTimeOffset localNow)
    {
        var stem = dataFolder + "Profiler/ProfilerDostorer_" + localNow.ToString(StampFormat, CultureInfo.InvariantCulture);
        var path = stem + ".log";
        for (var n = 1; File.Exists(path); n++) path = stem + "_" + n.ToString(CultureInfo.InvariantCulture) + ".log";
        return path;
    }

    /// <summary>The countdown: its text is drawn as a label "&lt;size=50&gt;{0}&lt;/size&gt;" in each GUI pass.</summary>
    public sealed class Countdown : Component, IGuiClient
    {
        public const int Order = 950;

        public string Text { get; private set; } = string.Empty;

        /// <summary>The label as drawn (made when the text changes).</summary>
        public string Label { get; private set; } = string.Empty;

        public string? FilePath { get; private set; }

        public int GuiOrder => Order;

        protected override void Awake() => StartRoutine(Run());

        protected override void OnEnable() => GuiPass.Register(this);

        protected override void OnDisable() => GuiPass.Unregister(this);

        protected override void OnDestroy() => GuiPass.Unregister(this);

        public void OnGui()
        {
            if (Label.Length > 0) Gui.Label(Label);
        }

        private void SetText(string text)
        {
            Text = text;
            Label = "<size=50>" + text + "</size>";
        }

        private IEnumerator Run()
        {
            for (var i = 5; i >= 1; i--)
            {
                SetText(string.Format(CultureInfo.InvariantCulture, "<color=blue>{0}s后开始保存Profiler日志</color>", i));
                yield return Wait.Seconds(1f);
            }
            FilePath = CapturePath(PathUtil.GetPersistentDataPath(), GameTime.Clock.Provider.GetLocalNow());
            Profiler.LogFile = FilePath;
            Profiler.Enabled = true;
            Profiler.EnableBinaryLog = true;
            for (var i = 5; i >= 1; i--)
            {
                SetText(string.Format(CultureInfo.InvariantCulture, "<color=red>{0}s后结束保存Profiler日志</color>", i));
                yield return Wait.Seconds(1f);
            }
            Profiler.EnableBinaryLog = false;
            SetText("保存完毕:" + FilePath);
            yield return Wait.Seconds(10f);
            SceneObject.Destroy(this);
        }
    }
}
