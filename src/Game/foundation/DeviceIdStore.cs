using System.Text;
using Engine.App;
using Engine.IO;

namespace ProjectApp.Foundation;

/// <summary>
/// A device id made once and kept in the data folder's "device_id" file, so it survives restarts and
/// does not depend on the network. Any thread.
/// </summary>
public static class DeviceIdStore
{
    public const string FileName = "device_id";

    private static readonly Lock Gate = new();
    private static string? cachedFolder;
    private static string? cachedId;

    /// <summary>The id kept in <see cref="Application.DataPath"/>.</summary>
    public static string Get() => Get(Application.DataPath);

    /// <summary>The id kept in <paramref name="folder"/>; a missing or damaged file gets a new id.</summary>
    public static string Get(string folder)
    {
        lock (Gate)
        {
            if (cachedId != null && cachedFolder == folder) return cachedId;
            cachedId = ReadOrMake(folder);
            cachedFolder = folder;
            return cachedId;
        }
    }

    private static string ReadOrMake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path, Encoding.UTF8).Trim();
                if (IsValid(text)) return text;
                LogUtil.LogWarning("[DeviceId]damaged id file, a new id is made: " + path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogWarning("[DeviceId]cannot read " + path + ": " + e.Message);
        }

        var id = Guid.NewGuid().ToString("N");
        try
        {
            AtomicFile.WriteAllText(path, id, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the id still holds for this run
            LogUtil.LogWarning("[DeviceId]cannot keep the id in " + path + ": " + e.Message);
        }
        return id;
    }

    private static bool IsValid(string text) => text.Length == 32 && Guid.TryParseExact(text, "N", out _);
}
