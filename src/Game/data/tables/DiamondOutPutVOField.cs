/*
 * Supplies the column names as constants, spelled like the fields of DiamondOutPutVO and the
 * entries of Head in DiamondOutPutVOModel. Head repeats them as literals, so the compiler does not
 * notice a name changed in only one place. The id column has no constant here.
 */
namespace ProjectApp.Data.Tables;

/// <summary>Column names of the "DiamondOutPut" table.</summary>
public static class DiamondOutPutVOField
{
    public const string mainRewardLevel = "mainRewardLevel";
    public const string isInt = "isInt";
    public const string normalRewardRange = "normalRewardRange";
    public const string normalRewardMultiple = "normalRewardMultiple";
    public const string levelRewardRange = "levelRewardRange";
    public const string unlockRewardRange = "unlockRewardRange";
    public const string multiple = "multiple";
    public const string oneRewardRange = "oneRewardRange";
    public const string twoRewardRange = "twoRewardRange";
    public const string threeRewardRange = "threeRewardRange";
    /// <summary>
    /// The number word ends this name, while in oneRewardRange it comes first.
    /// </summary>
    public const string weightRewardOne = "weightRewardOne";
    public const string weightRewardTwo = "weightRewardTwo";
    public const string weightRewardThree = "weightRewardThree";
    public const string oneSpinRange = "oneSpinRange";
    public const string twoSpinRange = "twoSpinRange";
    public const string threeSpinRange = "threeSpinRange";
    public const string fourSpinRange = "fourSpinRange";
    public const string weightSpin = "weightSpin";
}
