using System.Collections.Concurrent;

namespace Server;

/// <summary>
/// Named faults of the update endpoint, each for one file path below the served folder ("NAME:PATH"), set
/// in-process or with <c>--fault NAME:PATH</c>. Safe from any thread.
/// </summary>
public sealed class UpdateFaults
{
    /// <summary>The path is answered 500.</summary>
    public const string Status = "update-status";

    /// <summary>The path's bytes go out with every byte inverted (same length).</summary>
    public const string WrongBytes = "update-wrong-bytes";

    /// <summary>Only the first half of the path's bytes goes out (with that length).</summary>
    public const string ShortBody = "update-short-body";

    /// <summary>The path is never answered (until the client gives up or the server stops).</summary>
    public const string Stall = "update-stall";

    private static readonly string[] Names = [Status, WrongBytes, ShortBody, Stall];

    private readonly ConcurrentDictionary<string, byte> active = new(StringComparer.Ordinal);

    public static IReadOnlyList<string> KnownNames => [Status + ":PATH", WrongBytes + ":PATH", ShortBody + ":PATH", Stall + ":PATH"];

    /// <summary>Whether the name is one of the update faults with a path ("update-stall:version.txt").</summary>
    public static bool IsKnown(string name)
    {
        var colon = name.IndexOf(':', StringComparison.Ordinal);
        return colon > 0 && colon < name.Length - 1 && Array.IndexOf(Names, name[..colon]) >= 0;
    }

    /// <summary>Switches the fault on; an unknown name is refused.</summary>
    public void Set(string name)
    {
        if (!IsKnown(name)) throw new ArgumentException("Unknown fault: " + name, nameof(name));
        active[name] = 0;
    }

    public void Set(string fault, string path) => Set(fault + ":" + path);

    public void Clear(string name) => active.TryRemove(name, out _);

    public void ClearAll() => active.Clear();

    public bool IsOn(string fault, string path) => active.ContainsKey(fault + ":" + path);
}
