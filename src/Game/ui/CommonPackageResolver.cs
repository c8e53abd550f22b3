using Engine.UI;
using ProjectApp.Core;

namespace ProjectApp.UI;

/// <summary>Finds an item in the two common packages, "A001_commonModule" first.</summary>
public sealed class CommonPackageResolver : BaseMgr<CommonPackageResolver>
{
    public const string CommonModulePackage = "A001_commonModule";
    public const string CommonPackage = "A000_common";

    public string? GetCommonItemURL(string name) =>
        UIPackage.GetItemURL(CommonModulePackage, name) ?? UIPackage.GetItemURL(CommonPackage, name);
}
