/*
 * Checks how VersionMgr.Init takes name, bundle code and version from the static AppInfoData and
 * splits the version at its dots into VersionParts, which the static parse and join methods work
 * on. AppInfoData must be filled before Init is called. The static state is reset before and after
 * each test, so no version carries over.
 */
using ProjectApp.Core;

namespace Game.Tests.Core;

[Collection("core")]
public class VersionMgrTests : IDisposable
{
    public VersionMgrTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// A part that is not a number parses as 0 and a leading zero is dropped, but the parts keep
    /// their raw text, so "2.x.07" joins back unchanged.
    /// </summary>
    [Theory]
    [InlineData("1.4.27", 1, 4, 27)]
    [InlineData("0.0.0", 0, 0, 0)]
    [InlineData("2.x.07", 2, 0, 7)]
    public void Init_splits_the_app_version_and_the_parts_parse_back(string version, int major, int minor, int asset)
    {
        AppInfoData.AppVersion = version;
        AppInfoData.AppName = "name";
        AppInfoData.BundleVersionCode = 9;
        var mgr = VersionMgr.Instance;
        mgr.Init();

        Assert.Equal(version.Split('.'), mgr.VersionParts);
        Assert.Equal((major, minor, asset), (VersionMgr.ParseMajor(mgr.VersionParts), VersionMgr.ParseMinor(mgr.VersionParts), VersionMgr.ParseAssetVersion(mgr.VersionParts)));
        Assert.Equal(version, VersionMgr.JoinVersion(mgr.VersionParts));
        Assert.Equal(("name", 9L, version), (mgr.AppName, mgr.BundleVersionCode, mgr.AppVersion));
    }

    /// <summary>
    /// Each parser reads its own fixed position without filling in a default, so "1", "2" still
    /// gives a minor number while the third part throws.
    /// </summary>
    [Fact]
    public void Short_versions_fail_the_parts_they_lack()
    {
        Assert.Throws<IndexOutOfRangeException>(() => VersionMgr.ParseAssetVersion(new[] { "1", "2" }));
        Assert.Throws<IndexOutOfRangeException>(() => VersionMgr.ParseMinor(new[] { "1" }));
        Assert.Throws<IndexOutOfRangeException>(() => VersionMgr.ParseMajor(Array.Empty<string>()));
        Assert.Equal(2, VersionMgr.ParseMinor(new[] { "1", "2" }));
    }

    [Fact]
    public void An_app_info_without_a_version_stops_the_init_and_an_empty_one_gives_one_empty_part()
    {
        AppInfoData.AppVersion = null;
        Assert.Throws<InvalidDataException>(() => VersionMgr.Instance.Init());
        AppInfoData.AppVersion = string.Empty;
        VersionMgr.Instance.Init();
        // Splitting an empty text gives one empty part, not an empty array.
        Assert.Equal(new[] { string.Empty }, VersionMgr.Instance.VersionParts);
    }
}
