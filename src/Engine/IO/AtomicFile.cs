using System.Runtime.InteropServices;

namespace Engine.IO;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content:
/// the bytes go to "&lt;file&gt;.tmp", are flushed to disk, then renamed over the file, and the folder is
/// flushed too so the rename itself survives a power loss.
/// </summary>
public static partial class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = full + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, full, overwrite: true);
        if (!string.IsNullOrEmpty(dir)) FlushDirectory(dir);
    }

    public static void WriteAllText(string path, string text, System.Text.Encoding encoding) =>
        WriteAllBytes(path, encoding.GetBytes(text));

    /// <summary>
    /// Flushes a folder's entries (renames, new files) to disk. True when done; false where the system has no
    /// such call (Windows commits renames with the file). Throws <see cref="IOException"/> when the folder
    /// cannot be opened or flushed.
    /// </summary>
    public static bool FlushDirectory(string directory)
    {
        if (OperatingSystem.IsWindows()) return false;
        var fd = Open(directory, OpenReadOnly | (OperatingSystem.IsLinux() ? OpenDirectoryLinux : 0));
        if (fd < 0) throw new IOException($"cannot open folder '{directory}' (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Fsync(fd) != 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                // EINVAL: the file system cannot flush folders (some network and virtual ones)
                if (errno != ErrnoInvalid) throw new IOException($"cannot flush folder '{directory}' (errno {errno})");
            }
        }
        finally
        {
            _ = Close(fd);
        }
        return true;
    }

    private const int OpenReadOnly = 0;
    private const int OpenDirectoryLinux = 0x10000;
    private const int ErrnoInvalid = 22;

    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
