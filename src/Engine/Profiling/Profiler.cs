using System.Diagnostics;
using System.Text;

namespace Engine.Profiling;

/// <summary>
/// The engine's profiler: named markers and each frame's CPU time. While <see cref="Enabled"/> and
/// <see cref="EnableBinaryLog"/> are on and a <see cref="LogFile"/> is set, every frame goes into the capture
/// file as a binary record. The game loop calls <see cref="BeginFrame"/> and <see cref="EndFrame"/>. Main thread
/// only; nothing is allocated per frame.
/// </summary>
/// <remarks>
/// File: "MPRF", int32 version 1; then records: byte 1 = marker name (int16 id, string), byte 2 = frame
/// (int32 frame, float CPU ms, int16 count, count × (int16 id, float ms, int32 calls)). Little-endian,
/// strings length-prefixed UTF-8 (<see cref="BinaryWriter"/>).
/// </remarks>
public static class Profiler
{
    public const int FileVersion = 1;
    public static readonly byte[] FileMagic = "MPRF"u8.ToArray();
    public const int TimingHistory = 16;

    private static readonly Dictionary<string, ProfilerMarker> ByName = new(StringComparer.Ordinal);
    private static readonly List<ProfilerMarker> Markers = new();
    private static readonly FrameTiming[] Timings = new FrameTiming[TimingHistory];
    private static int timingCount;
    private static int timingNext;
    private static bool captureTimings;
    private static long frameStart;
    private static int frame;
    private static bool binaryLog;
    private static string? logFile;
    private static BinaryWriter? writer;

    /// <summary>Whether frames are measured and captured.</summary>
    public static bool Enabled { get; set; }

    /// <summary>The capture file; a new value takes effect the next time the binary log is switched on.</summary>
    public static string? LogFile
    {
        get => logFile;
        set => logFile = value;
    }

    /// <summary>Switching on opens the capture file (made anew); switching off closes it.</summary>
    public static bool EnableBinaryLog
    {
        get => binaryLog;
        set
        {
            if (value == binaryLog) return;
            binaryLog = value;
            if (value) OpenCapture();
            else CloseCapture();
        }
    }

    /// <summary>Whether a capture file is being written.</summary>
    public static bool IsCapturing => writer != null;

    /// <summary>Last finished frame's CPU time in milliseconds.</summary>
    public static double LastCpuFrameTime { get; private set; }

    /// <summary>The marker of a name, made on first use.</summary>
    public static ProfilerMarker GetMarker(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (ByName.TryGetValue(name, out var m)) return m;
        m = new ProfilerMarker(name, checked((short)Markers.Count));
        ByName.Add(name, m);
        Markers.Add(m);
        return m;
    }

    /// <summary>Asks that the next frames' timings be kept for <see cref="GetLatestTimings"/>.</summary>
    public static void CaptureFrameTimings() => captureTimings = true;

    /// <summary>Copies up to <paramref name="count"/> of the newest timings (newest first); returns how many.</summary>
    public static int GetLatestTimings(int count, FrameTiming[] into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var n = Math.Min(Math.Min(count, into.Length), timingCount);
        for (var i = 0; i < n; i++) into[i] = Timings[(timingNext - 1 - i + TimingHistory) % TimingHistory];
        return n;
    }

    public static void BeginFrame() => frameStart = Stopwatch.GetTimestamp();

    public static void EndFrame()
    {
        var cpu = (Stopwatch.GetTimestamp() - frameStart) * 1000.0 / Stopwatch.Frequency;
        LastCpuFrameTime = cpu;
        frame++;
        if (captureTimings)
        {
            Timings[timingNext] = new FrameTiming(cpu, 0, frame);
            timingNext = (timingNext + 1) % TimingHistory;
            if (timingCount < TimingHistory) timingCount++;
        }
        if (Enabled && writer != null) WriteFrame(writer, cpu);
        for (var i = 0; i < Markers.Count; i++) Markers[i].CloseFrame();
    }

    /// <summary>Back to the start: no markers, no capture, everything off (tests).</summary>
    public static void Reset()
    {
        CloseCapture();
        binaryLog = false;
        Enabled = false;
        logFile = null;
        ByName.Clear();
        Markers.Clear();
        timingCount = timingNext = frame = 0;
        captureTimings = false;
        ScalableBuffers.Reset();
    }

    private static void WriteFrame(BinaryWriter w, double cpu)
    {
        try
        {
            short used = 0;
            for (var i = 0; i < Markers.Count; i++)
            {
                var m = Markers[i];
                if (m.FrameCalls == 0) continue;
                used++;
                if (m.NameWritten) continue;
                w.Write((byte)1);
                w.Write(m.Id);
                w.Write(m.Name);
                m.NameWritten = true;
            }
            w.Write((byte)2);
            w.Write(frame);
            w.Write((float)cpu);
            w.Write(used);
            for (var i = 0; i < Markers.Count; i++)
            {
                var m = Markers[i];
                if (m.FrameCalls == 0) continue;
                w.Write(m.Id);
                w.Write((float)(m.FrameTicks * 1000.0 / Stopwatch.Frequency));
                w.Write(m.FrameCalls);
            }
            w.Flush();
        }
        catch (IOException e)
        {
            Logging.EngineLog.Error("[Profiler]capture stopped, cannot write " + logFile + ": " + e.Message);
            CloseCapture();
        }
    }

    private static void OpenCapture()
    {
        CloseCapture();
        if (string.IsNullOrEmpty(logFile)) return;
        try
        {
            var dir = Path.GetDirectoryName(logFile);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var w = new BinaryWriter(new FileStream(logFile, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
            w.Write(FileMagic);
            w.Write(FileVersion);
            writer = w;
            foreach (var m in Markers) m.NameWritten = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logging.EngineLog.Error("[Profiler]cannot open capture file " + logFile + ": " + e.Message);
        }
    }

    private static void CloseCapture()
    {
        writer?.Dispose();
        writer = null;
    }
}
