/*
 * Debugger pages that show process memory figures and samples of loaded objects. The information
 * page polls the runtime on a timer, while the two sampling pages work only when TakeSample is
 * called, by their button or by other code. Both get their objects from MemorySampler.Source, then
 * total or list them, sort them and turn them into string rows. DrawContent draws those finished
 * rows, so the sort and the formatting of sizes run once per sample and not in every GUI pass.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Animation;
using Engine.Assets;
using Engine.Audio;
using Engine.Render;
using Engine.UI.Immediate;

namespace ProjectApp.Debug;

/// <summary>The memory figures of the runtime: the managed heap and the process.</summary>
public sealed class ProfilerInformationWindow : ScrollableWindow
{
    private const double RefreshSeconds = 1;

    private readonly Process process = Process.GetCurrentProcess();
    private readonly string[] values = new string[10];
    /// <summary>
    /// Largest peak seen by this window; it only grows.
    /// </summary>
    private long maxUsed;
    /// <summary>
    /// Starts at the lowest value, so the first draw refreshes at once.
    /// </summary>
    private double nextRefresh = double.MinValue;

    protected override void DrawContent()
    {
        // Must come before the rows, because the entries of values are null until the first
        // refresh has filled them.
        Refresh();
        Gui.Label("<b>Profiler Information</b>");
        Gui.BeginVerticalBox();
        DrawItem("Supported", "True");
        DrawItem("Enabled", "False");
        DrawItem("Enable Binary Log", "False");
        DrawItem("Area Count", DebugDeviceInfo.NotAvailable);
        DrawItem("Max Used Memory", values[0]);
        DrawItem(".NET Used Size", values[1]);
        DrawItem(".NET Heap Size", values[2]);
        DrawItem("Used Heap Size", values[3]);
        DrawItem("Total Allocated Memory", values[4]);
        DrawItem("Total Reserved Memory", values[5]);
        DrawItem("Total Unused Reserved Memory", values[6]);
        DrawItem("Allocated Memory For Graphics Driver", values[7]);
        DrawItem("Temp Allocator Size", values[8]);
        Gui.EndVerticalBox();
    }

    // the figures once a second of real time (reading the process is not free)
    private void Refresh()
    {
        var now = Engine.Timing.GameTime.RealtimeSinceStartup;
        if (now < nextRefresh) return;
        nextRefresh = now + RefreshSeconds;
        // Process caches its figures after the first read; without this call the same numbers
        // would be shown forever.
        process.Refresh();
        var info = GC.GetGCMemoryInfo();
        // Passing false reads the heap size without waiting for a collection, so that drawing the
        // page does not force one.
        var used = GC.GetTotalMemory(false);
        var allocated = process.PrivateMemorySize64;
        // Taking the larger of the two keeps reserved - allocated from going below zero. With 200
        // MB private and 260 MB working set, reserved is 260 MB and unused 60 MB; with 300 MB
        // private and 260 MB working set, reserved is 300 MB and unused 0.
        var reserved = Math.Max(allocated, process.WorkingSet64);
        maxUsed = Math.Max(maxUsed, process.PeakWorkingSet64);
        values[0] = FormatByteSize(maxUsed);
        values[1] = FormatByteSize(used);
        values[2] = FormatByteSize(info.HeapSizeBytes);
        values[3] = FormatByteSize(used);
        values[4] = FormatByteSize(allocated);
        values[5] = FormatByteSize(reserved);
        values[6] = FormatByteSize(reserved - allocated);
        values[7] = FormatByteSize(0);
        values[8] = FormatByteSize(0);
    }
}

/// <summary>One type's total in the memory summary.</summary>
public sealed class MemorySummaryRecord
{
    public MemorySummaryRecord(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>
    /// Starts at zero and is raised by one for each object of the type while a sample is taken.
    /// </summary>
    public int Count { get; set; }

    public long Size { get; set; }
}

/// <summary>One sampled object of a memory page.</summary>
public sealed class MemorySample
{
    public MemorySample(string name, string type, long size)
    {
        Name = name;
        Type = type;
        Size = size;
    }

    public string Name { get; }

    public string Type { get; }

    public long Size { get; }

    /// <summary>
    /// Set after sorting, when the sample equals the one before it in name, type and size.
    /// </summary>
    public bool Highlight { get; set; }
}

/// <summary>Where the memory pages sample from: the loaded assets by default (tests put their own).</summary>
public static class MemorySampler
{
    /// <summary>
    /// Fills the given list with the objects of a type, or with all loaded objects when the type is
    /// null. The property is static, so replacing it changes the source for every memory page at
    /// once.
    /// </summary>
    public static Action<Type?, List<LoadedObject>> Source { get; set; } = LoadedAssets.ListLoaded;

    /// <summary>
    /// Expects a UTC time: ToLocalTime leaves a value already marked as local unchanged.
    /// </summary>
    internal static string LocalStamp(DateTime utc) =>
        utc.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}

/// <summary>Every loaded object, totalled by type, largest total first.</summary>
public sealed class RuntimeMemorySummaryWindow : ScrollableWindow
{
    private readonly List<MemorySummaryRecord> records = new();
    /// <summary>
    /// Scratch list handed to the source; it is empty between samples.
    /// </summary>
    private readonly List<LoadedObject> objects = new();
    /// <summary>
    /// The minimum value means that no sample has been taken yet, and DrawContent tests for it.
    /// </summary>
    private DateTime sampleTime = DateTime.MinValue;
    /// <summary>
    /// Built by the first draw after a sample and kept until TakeSample sets it back to null.
    /// </summary>
    private string? header;
    private string[][] rows = [];

    public IReadOnlyList<MemorySummaryRecord> Records => records;

    public int SampleCount { get; private set; }

    public long SampleSize { get; private set; }

    public DateTime SampleTime => sampleTime;

    protected override void DrawContent()
    {
        Gui.Label("<b>Runtime Memory Summary</b>");
        Gui.BeginVerticalBox();
        // The button is handled before the time is tested, so a new sample is already shown in the
        // same pass.
        if (Gui.Button("Take Sample", 0, 30)) TakeSample();
        if (sampleTime <= DateTime.MinValue)
        {
            Gui.Label("<b>Please take sample first.</b>");
        }
        else
        {
            Gui.Label(header ??= string.Format(CultureInfo.InvariantCulture, "<b>{0} Objects ({1}) obtained at {2}.</b>",
                SampleCount, FormatByteSize(SampleSize), MemorySampler.LocalStamp(sampleTime)));
            Gui.BeginHorizontal();
            Gui.Label("<b>Type</b>");
            Gui.Label("<b>Count</b>", 120);
            Gui.Label("<b>Size</b>", 120);
            Gui.EndHorizontal();
            foreach (var row in rows)
            {
                Gui.BeginHorizontal();
                Gui.Label(row[0]);
                Gui.Label(row[1], 120);
                Gui.Label(row[2], 120);
                Gui.EndHorizontal();
            }
        }
        Gui.EndVerticalBox();
    }

    /// <summary>
    /// Replaces the previous sample entirely. It can run without the GUI, since drawing only reads
    /// the results it leaves behind.
    /// </summary>
    public void TakeSample()
    {
        records.Clear();
        sampleTime = DateTime.UtcNow;
        SampleCount = 0;
        SampleSize = 0;
        // Null asks for objects of every type.
        MemorySampler.Source(null, objects);
        foreach (var o in objects)
        {
            SampleCount++;
            SampleSize += o.Size;
            MemorySummaryRecord? record = null;
            // Linear search by type name, so the work grows with objects times distinct names.
            // Types that share a name fall into one record.
            foreach (var r in records)
            {
                if (r.Name != o.TypeName) continue;
                record = r;
                break;
            }
            if (record == null)
            {
                record = new MemorySummaryRecord(o.TypeName);
                records.Add(record);
            }
            record.Count++;
            record.Size += o.Size;
        }
        objects.Clear();
        records.Sort(static (a, b) =>
        {
            // Larger totals come first. At equal size the type with fewer objects leads: 4096
            // bytes in 1 object come before 4096 bytes in 4. The name decides the rest.
            if (a.Size != b.Size) return b.Size.CompareTo(a.Size);
            if (a.Count != b.Count) return a.Count.CompareTo(b.Count);
            return string.Compare(a.Name, b.Name, StringComparison.CurrentCulture);
        });
        // Drops the old summary line, so that the next draw formats the new count, size and time.
        header = null;
        rows = new string[records.Count][];
        for (var i = 0; i < records.Count; i++)
            rows[i] = [records[i].Name, records[i].Count.ToString(CultureInfo.InvariantCulture), FormatByteSize(records[i].Size)];
    }
}

/// <summary>The loaded objects of one kind, largest first, likely duplicates marked.</summary>
public sealed class RuntimeMemoryInformationWindow : ScrollableWindow
{
    /// <summary>
    /// Upper limit on the rows drawn; the totals in the header still cover the whole sample.
    /// </summary>
    public const int ShowSampleCount = 300;

    private readonly List<MemorySample> samples = new();
    private readonly List<LoadedObject> objects = new();
    private readonly Type? kind;
    /// <summary>
    /// Tells a null kind that means "everything" from a null kind that means "nothing to sample".
    /// </summary>
    private readonly bool none;
    private DateTime sampleTime = DateTime.MinValue;
    private string? header;
    private string[][] rows = [];
    private readonly string title;
    private readonly string button;
    private readonly string ask;
    private readonly string nameHeader;

    /// <param name="kindName">The kind's short type name ("Object" for all).</param>
    /// <param name="kind">The engine type sampled; null for every loaded object.</param>
    /// <param name="none">True for a kind the engine has no objects of.</param>
    public RuntimeMemoryInformationWindow(string kindName, Type? kind, bool none = false)
    {
        // A null kind without the none flag is the page for everything: ("Object", null) gives
        // KindName "All" and TypeName "Object". ("Mesh", null, none: true) keeps "Mesh" for both.
        KindName = kind == null && !none ? "All" : kindName;
        TypeName = kindName;
        this.kind = kind;
        this.none = none;
        title = "<b>" + kindName + " Runtime Memory Information</b>";
        button = "Take Sample for " + kindName;
        ask = "<b>Please take sample for " + kindName + " first.</b>";
        nameHeader = "<b>" + kindName + " Name</b>";
    }

    /// <summary>The page's name under "Profiler/Memory".</summary>
    public string KindName { get; }

    public string TypeName { get; }

    public IReadOnlyList<MemorySample> Samples => samples;

    public long SampleSize { get; private set; }

    /// <summary>
    /// Bytes held by the marked samples only, so the first of each group of equals is not counted.
    /// </summary>
    public long DuplicateSampleSize { get; private set; }

    public int DuplicateSampleCount { get; private set; }

    public DateTime SampleTime => sampleTime;

    /// <summary>The pages "All" and the nine asset kinds, in the debugger's order.</summary>
    public static RuntimeMemoryInformationWindow[] CreateAll() =>
    [
        new("Object", null),
        new("Texture", typeof(Texture)),
        new("Mesh", null, none: true),
        new("Material", typeof(Material)),
        new("Shader", typeof(Shader)),
        new("AnimationClip", typeof(AnimationClip)),
        new("AudioClip", typeof(AudioClip)),
        new("Font", typeof(FontAsset)),
        new("TextAsset", typeof(TextAsset)),
        new("ScriptableObject", null, none: true),
    ];

    /// <summary>The summary line of the last sample.</summary>
    public string? Header => header;

    protected override void DrawContent()
    {
        Gui.Label(title);
        Gui.BeginVerticalBox();
        if (Gui.Button(button, 0, 30)) TakeSample();
        if (sampleTime <= DateTime.MinValue)
        {
            Gui.Label(ask);
        }
        else
        {
            // TakeSample sets the header together with the sample time, so the empty fallback only
            // satisfies the nullable type.
            Gui.Label(header ?? string.Empty);
            if (samples.Count > 0)
            {
                Gui.BeginHorizontal();
                Gui.Label(nameHeader);
                Gui.Label("<b>Type</b>", 240);
                Gui.Label("<b>Size</b>", 80);
                Gui.EndHorizontal();
            }
            foreach (var row in rows)
            {
                Gui.BeginHorizontal();
                Gui.Label(row[0]);
                Gui.Label(row[1], 240);
                Gui.Label(row[2], 80);
                Gui.EndHorizontal();
            }
        }
        Gui.EndVerticalBox();
    }

    /// <summary>
    /// Samples, sorts, marks likely duplicates, then builds the header and rows. The order matters:
    /// marking compares neighbours and so needs the sorted list, and both header and rows use the
    /// marks.
    /// </summary>
    public void TakeSample()
    {
        sampleTime = DateTime.UtcNow;
        SampleSize = 0;
        DuplicateSampleSize = 0;
        DuplicateSampleCount = 0;
        samples.Clear();
        // For a kind without objects the source must not be asked, because a null type would
        // return everything. The list then stays empty and the header reports 0.
        if (!none) MemorySampler.Source(kind, objects);
        foreach (var o in objects)
        {
            SampleSize += o.Size;
            samples.Add(new MemorySample(o.Name, o.TypeName, o.Size));
        }
        objects.Clear();
        // Largest first, then by type and name, which brings samples equal in all three next to
        // each other.
        samples.Sort(static (a, b) =>
        {
            if (a.Size != b.Size) return b.Size.CompareTo(a.Size);
            var t = string.Compare(a.Type, b.Type, StringComparison.CurrentCulture);
            return t != 0 ? t : string.Compare(a.Name, b.Name, StringComparison.CurrentCulture);
        });
        // Starts at 1 because each sample is compared with the one before it. Three equal samples
        // of 100 bytes mark the second and third, giving a duplicate count of 2 and a duplicate
        // size of 200. Equality is a guess from name, type and size; the contents are not
        // compared.
        for (var i = 1; i < samples.Count; i++)
        {
            var s = samples[i];
            var p = samples[i - 1];
            if (s.Name != p.Name || s.Type != p.Type || s.Size != p.Size) continue;
            s.Highlight = true;
            DuplicateSampleSize += s.Size;
            DuplicateSampleCount++;
        }
        var stamp = MemorySampler.LocalStamp(sampleTime);
        header = DuplicateSampleCount > 0
            ? string.Format(CultureInfo.InvariantCulture, "<b>{0} {1}s ({2}) obtained at {3}, while {4} {1}s ({5}) might be duplicated.</b>",
                samples.Count, TypeName, FormatByteSize(SampleSize), stamp, DuplicateSampleCount, FormatByteSize(DuplicateSampleSize))
            : string.Format(CultureInfo.InvariantCulture, "<b>{0} {1}s ({2}) obtained at {3}.</b>", samples.Count, TypeName, FormatByteSize(SampleSize), stamp);
        // With 450 samples this makes 300 rows, the largest ones, while the header still says 450.
        var n = Math.Min(ShowSampleCount, samples.Count);
        rows = new string[n][];
        for (var i = 0; i < n; i++)
        {
            var s = samples[i];
            rows[i] = s.Highlight
                ? [Yellow(s.Name), Yellow(s.Type), Yellow(FormatByteSize(s.Size))]
                : [s.Name, s.Type, FormatByteSize(s.Size)];
        }
    }

    /// <summary>The rows shown: at most <see cref="ShowSampleCount"/>.</summary>
    public int ShownRowCount => rows.Length;

    /// <summary>
    /// The index must be from 0 to ShownRowCount - 1; the cells are name, type and size, with
    /// colour tags around each if the row is marked.
    /// </summary>
    public string[] ShownRow(int index) => rows[index];

    private static string Yellow(string text) => "<color=yellow>" + text + "</color>";
}
