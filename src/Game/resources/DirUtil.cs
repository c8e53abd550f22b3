namespace ProjectApp.Resources;

/// <summary>Folder helpers.</summary>
public static class DirUtil
{
    /// <summary>Deletes every file directly in the folder, then every sub-folder with its contents; the folder stays.</summary>
    public static void ClearDirectory(string folder)
    {
        foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
        foreach (var dir in Directory.GetDirectories(folder)) Directory.Delete(dir, recursive: true);
    }
}
