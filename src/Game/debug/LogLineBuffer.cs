using Engine.Logging;

namespace ProjectApp.Debug;

/// <summary>
/// The last <see cref="Capacity"/> log lines, oldest overwritten first. Written from any thread
/// (the log raises its event on the writing thread), read on the main thread; guarded by a lock.
/// </summary>
public sealed class LogLineBuffer
{
    private readonly LogLevel[] _levels;
    private readonly string[] _texts;
    private readonly object _gate = new();
    private int _next;
    private int _count;

    public LogLineBuffer(int capacity)
    {
        if (capacity <= 0) throw new ArgumentOutOfRangeException(nameof(capacity));
        _levels = new LogLevel[capacity];
        _texts = new string[capacity];
    }

    public int Capacity => _texts.Length;

    public int Count
    {
        get
        {
            lock (_gate) return _count;
        }
    }

    public void Add(LogLevel level, string text)
    {
        lock (_gate)
        {
            _levels[_next] = level;
            _texts[_next] = text;
            _next = (_next + 1) % _texts.Length;
            if (_count < _texts.Length) _count++;
        }
    }

    /// <summary>The line <paramref name="index"/> counted from the oldest kept one.</summary>
    public (LogLevel Level, string Text) Get(int index)
    {
        lock (_gate)
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            var i = (_next - _count + index + _texts.Length) % _texts.Length;
            return (_levels[i], _texts[i]);
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            Array.Clear(_texts);
            _next = 0;
            _count = 0;
        }
    }
}
