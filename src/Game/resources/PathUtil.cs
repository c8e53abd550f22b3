using Engine.App;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Resources;

/// <summary>
/// The local root folders: the packaged assets next to the executable (streaming assets) and the data folder
/// of --data (persistent), each followed by "/", so no path is relative to the working directory.
/// </summary>
public static class PathUtil
{
    public static string GetStreamingAssetsPath() => Application.StreamingAssetsPath + "/";

    public static string GetPersistentDataPath() => Application.DataPath + "/";

    /// <summary>
    /// The streaming-assets folder when assets are read from there, else the persistent data folder on the
    /// platforms that have one (desktop and mobile); null elsewhere.
    /// </summary>
    public static string? GetAssetRootPath()
    {
        if (AppConst.UseStreamingAssets) return GetStreamingAssetsPath();
        return PlatformUtil.GetPlatformName() switch
        {
            PlatformUtil.Android or PlatformUtil.IOS or PlatformUtil.Windows or PlatformUtil.OSX or PlatformUtil.Linux => GetPersistentDataPath(),
            _ => null,
        };
    }

    /// <summary>"www/" + the platform name + "/" (www/Linux/ on the Linux desktop).</summary>
    public static string GetPlatformWebFolder() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}/", "www", PlatformUtil.GetPlatformName());

    /// <summary>The folder the hot update fills and the bundle back end reads.</summary>
    public static string GetLocalWebPath() => GetAssetRootPath() + GetPlatformWebFolder();

    public static void EnsureDirectory(string path)
    {
        if (!Directory.Exists(path)) Directory.CreateDirectory(path);
    }

    /// <summary>Deletes the folder with everything in it when it exists, then creates it empty.</summary>
    public static void RecreateDirectory(string path)
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        Directory.CreateDirectory(path);
    }
}
