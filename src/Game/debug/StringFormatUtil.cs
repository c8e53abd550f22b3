/*
 * Formats composite strings with the invariant culture, so numbers and dates come out the same on
 * every machine. Each overload gets its thread's emptied builder from Begin, appends into it and
 * copies the result out with ToString. Because the builder is thread-static, threads share nothing
 * and no lock is needed.
 */
using System.Globalization;
using System.Text;

namespace ProjectApp.Debug;

/// <summary>
/// Composite formatting into one reused buffer per thread (1024 characters at first); every call returns a new
/// string, never the buffer. Any thread.
/// </summary>
public static class StringFormatUtil
{
    public const int Capacity = 1024;

    [ThreadStatic]
    private static StringBuilder? buffer;

    public static string Format(string format, object? arg0)
    {
        var sb = Begin(format);
        sb.AppendFormat(CultureInfo.InvariantCulture, format, arg0);
        return sb.ToString();
    }

    public static string Format(string format, object? arg0, object? arg1)
    {
        var sb = Begin(format);
        sb.AppendFormat(CultureInfo.InvariantCulture, format, arg0, arg1);
        return sb.ToString();
    }

    public static string Format(string format, object? arg0, object? arg1, object? arg2)
    {
        var sb = Begin(format);
        sb.AppendFormat(CultureInfo.InvariantCulture, format, arg0, arg1, arg2);
        return sb.ToString();
    }

    public static string Format(string format, params object?[] args)
    {
        var sb = Begin(format);
        // Checked after Begin, so when both arguments are null the exception names the format.
        if (args == null) throw new ArgumentException("Args is invalid.", nameof(args));
        sb.AppendFormat(CultureInfo.InvariantCulture, format, args);
        return sb.ToString();
    }

    private static StringBuilder Begin(string format)
    {
        if (format == null) throw new ArgumentException("Format is invalid.", nameof(format));
        // Created on a thread's first call, since a thread-static initialiser would run on one
        // thread only.
        var sb = buffer ??= new StringBuilder(Capacity);
        // Drops the previous call's text, including a partial result left when AppendFormat threw.
        sb.Clear();
        return sb;
    }
}
