/*
 * Checks that a device id is created once per data folder, kept in a file there and read back
 * later. The tests call DeviceIdStore directly with folders below a temporary root, then go
 * through MainThreadUtil and NetInfoUtil, which depend on the process-wide Application.DataPath.
 * That path is saved when the test object is created and put back in Dispose.
 */
using Engine.App;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

public sealed class DeviceIdTests : IDisposable
{
    private readonly string dataPath = Application.DataPath;
    /// <summary>
    /// Only a unique name; the folder is not created here. DeviceIdStore.Get has to create missing
    /// folders itself, and Dispose checks for existence before deleting.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "devid-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Application.DataPath = dataPath;
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void The_id_is_made_once_and_read_back_from_the_data_folder()
    {
        var a = Path.Combine(root, "a");
        var b = Path.Combine(root, "b");
        var first = DeviceIdStore.Get(a);
        Assert.Equal(32, first.Length);
        Assert.Equal(first, File.ReadAllText(Path.Combine(a, DeviceIdStore.FileName)));

        // Asking for a second folder in between replaces any id remembered for the first one.
        var other = DeviceIdStore.Get(b);
        Assert.NotEqual(first, other);
        // back on the first folder the id comes from its file, not from memory
        Assert.Equal(first, DeviceIdStore.Get(a));
    }

    /// <summary>
    /// The last case has the right length of 32 but ends in "g", which is no hex digit, so checking
    /// the length alone would let it pass.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an id")]
    [InlineData("0123456789abcdef0123456789abcdeg")]
    public void A_damaged_id_file_is_replaced_with_a_warning(string content)
    {
        var folder = Path.Combine(root, "damaged");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, DeviceIdStore.FileName);
        File.WriteAllText(path, content);
        using var log = new Support.LogCapture();

        var id = DeviceIdStore.Get(folder);

        Assert.NotEqual(content, id);
        // The new id must also be on disk, or the next start would find the damaged content again.
        Assert.Equal(id, File.ReadAllText(path));
        Assert.Contains(log.Warnings, w => w.StartsWith("[DeviceId]damaged id file", StringComparison.Ordinal));
    }

    [Fact]
    public void The_device_id_and_the_address_fallback_are_the_kept_id()
    {
        // Must be set before GetDeviceId, so that the id is looked up and written below the
        // temporary root.
        Application.DataPath = Path.Combine(root, "data");
        var id = MainThreadUtil.GetDeviceId();
        Assert.Equal(DeviceIdStore.Get(Application.DataPath), id);
        Assert.Equal(id, NetInfoUtil.DeviceIdSource());
        Assert.NotEqual(string.Empty, id);
    }
}
