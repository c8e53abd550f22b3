using Engine.Logging;

namespace ProjectApp.Debug;

/// <summary>
/// The last <see cref="Capacity"/> log lines, oldest overwritten first. Written from any thread
/// (the log raises its event on the writing thread), read on the main thread; guarded by a lock.
/// </summary>
public sealed class LogLineBuffer
{
    private readonly LogLevel[] levels;
    private readonly string[] texts;
    private readonly object gate = new();
    private int next;
    private int count;

    public LogLineBuffer(int capacity)
    {
        if (capacity <= 0) throw new ArgumentOutOfRangeException(nameof(capacity));
        levels = new LogLevel[capacity];
        texts = new string[capacity];
    }

    public int Capacity => texts.Length;

    public int Count
    {
        get
        {
            lock (gate) return count;
        }
    }

    public void Add(LogLevel level, string text)
    {
        lock (gate)
        {
            levels[next] = level;
            texts[next] = text;
            next = (next + 1) % texts.Length;
            if (count < texts.Length) count++;
        }
    }

    /// <summary>The line <paramref name="index"/> counted from the oldest kept one.</summary>
    public (LogLevel Level, string Text) Get(int index)
    {
        lock (gate)
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            var i = (next - count + index + texts.Length) % texts.Length;
            return (levels[i], texts[i]);
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            Array.Clear(texts);
            next = 0;
            count = 0;
        }
    }
}
