/*
 * Checks that AtomicFile swaps in new content as a whole and that a failed write leaves the
 * previous file readable. The write goes through a neighbouring file with a .tmp suffix, which the
 * tests look for or block. Each test works in its own temp folder, removed afterwards.
 */
using System.Text;
using Engine.IO;

namespace Engine.Tests.IO;

public class AtomicFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "atomic-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Replaces_the_content_and_leaves_no_temp_file()
    {
        // Neither the temp folder nor "sub" exists yet, so the first write has to create both.
        var path = Path.Combine(dir, "sub", "save.bytes");
        AtomicFile.WriteAllText(path, "old", Encoding.UTF8);
        AtomicFile.WriteAllText(path, "new", Encoding.UTF8);
        Assert.Equal("new", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_write_that_fails_keeps_the_old_file_whole()
    {
        var path = Path.Combine(dir, "save.bytes");
        AtomicFile.WriteAllText(path, "old content", Encoding.UTF8);
        // A folder occupying the temp name makes the write fail before the target is touched.
        Directory.CreateDirectory(path + ".tmp"); // the temp file cannot be created
        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllText(path, "new", Encoding.UTF8));
        Assert.Equal("old content", File.ReadAllText(path));
    }

    [Fact]
    public void The_folder_is_flushed_and_a_missing_folder_is_an_io_error()
    {
        Directory.CreateDirectory(dir);
        // On Windows the call reports false; elsewhere it returns true, and a missing folder
        // raises IOException.
        Assert.Equal(!OperatingSystem.IsWindows(), AtomicFile.FlushDirectory(dir));
        if (!OperatingSystem.IsWindows())
            Assert.Throws<IOException>(() => AtomicFile.FlushDirectory(Path.Combine(dir, "missing")));
    }
}
