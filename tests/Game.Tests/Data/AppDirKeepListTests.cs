/*
 * Checks that AppDirKeepList.RecreateDirectory empties a folder on disk but spares the files
 * registered with Keep. The keep list is static and shared, so Dispose releases what a test
 * registered and then deletes its folder.
 */
using ProjectApp.Data;

namespace Game.Tests.Data;

public sealed class AppDirKeepListTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test keeps runs apart; the folder itself comes into being with the
    /// first file made in it.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "keeplist-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        foreach (var p in AppDirKeepList.Snapshot())
            if (p.StartsWith(root, StringComparison.Ordinal)) AppDirKeepList.Release(p);
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    /// <summary>
    /// The parent folders come first, because writing a file into a missing folder throws.
    /// </summary>
    private string Make(string relative, string text = "x")
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Emptying_a_folder_spares_kept_files_and_the_folders_that_hold_them_only()
    {
        var kept = Make("Log/a/kept.log", "open");
        Make("Log/a/other.log");
        Make("Log/b/gone.log");
        Make("Log/top.log");
        AppDirKeepList.Keep(kept);

        AppDirKeepList.RecreateDirectory(Path.Combine(root, "Log"));

        // Folder a stays only because it holds the kept file; its other file goes, and so does the
        // whole of b.
        Assert.Equal([kept], Directory.GetFiles(Path.Combine(root, "Log"), "*", SearchOption.AllDirectories));
        Assert.Equal("open", File.ReadAllText(kept));
        Assert.Equal([Path.Combine(root, "Log", "a")], Directory.GetDirectories(Path.Combine(root, "Log")));
    }

    [Fact]
    public void Without_kept_files_the_folder_is_made_anew_and_a_released_file_goes_too()
    {
        var file = Make("Data/x.bytes");
        AppDirKeepList.Keep(file);
        // Releasing turns the file back into an ordinary one, so the call below deletes it.
        AppDirKeepList.Release(file);
        AppDirKeepList.RecreateDirectory(Path.Combine(root, "Data"));
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(root, "Data")));
        // A folder that does not exist yet is created instead of failing.
        AppDirKeepList.RecreateDirectory(Path.Combine(root, "New"));
        Assert.True(Directory.Exists(Path.Combine(root, "New")));
        // a kept file elsewhere, or of a folder whose name only starts the same, is not a reason to keep
        var near = Make("Logs/k.log");
        // The text of this path begins with that of the Log folder, so a comparison without the
        // separator would wrongly count it as lying inside.
        AppDirKeepList.Keep(near);
        Make("Log/z.log");
        AppDirKeepList.RecreateDirectory(Path.Combine(root, "Log"));
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(root, "Log")));
        Assert.True(File.Exists(near));
    }
}
