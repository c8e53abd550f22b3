namespace ProjectApp.Resources;

/// <summary>How the assets of a top-level folder are packed into bundles.</summary>
public enum AssetPackRule
{
    /// <summary>Every asset of the folder in one shared bundle named in <see cref="AssetPathRule.SharedBundles"/>.</summary>
    OneShared = 0,

    /// <summary>The whole folder is one bundle named after the folder.</summary>
    Single_Group = 1,

    /// <summary>Each second-level sub-folder is one bundle.</summary>
    Multi_Group = 2,

    /// <summary>Each asset is its own bundle, named by its path.</summary>
    Alone_ObjPath = 3,

    /// <summary>Named by its path as well.</summary>
    Alone_SecFolderPath = 4,
}
