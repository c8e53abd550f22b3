/*
 * Describes the widest of the reward tables here, under the file name Client, and passes itself to
 * each DiamondOutPutVO it makes.
 */
namespace ProjectApp.Data.Tables;

/// <summary>The "DiamondOutPut" configuration table.</summary>
public sealed class DiamondOutPutVOModel : VOModel<DiamondOutPutVOModel, DiamondOutPutVO>
{
    /// <summary>
    /// Nineteen names: id, then one for each of the eighteen fields of DiamondOutPutVO, in the
    /// order they are declared there. A new column needs an entry here and a field there.
    /// </summary>
    private static readonly string[] Head = { "id", "mainRewardLevel", "isInt", "normalRewardRange", "normalRewardMultiple", "levelRewardRange", "unlockRewardRange", "multiple", "oneRewardRange", "twoRewardRange", "threeRewardRange", "weightRewardOne", "weightRewardTwo", "weightRewardThree", "oneSpinRange", "twoSpinRange", "threeSpinRange", "fourSpinRange", "weightSpin" };

    public override string DescName => "_Excel/游戏配置表/S_实物卡产出数值表_A.xlsx";

    public override string FileName => "Client";

    public override string VOName => ConfigName.DiamondOutPut;

    public override VOIdentifyType IdentifyType => VOIdentifyType.All;

    public override IReadOnlyList<string> HeadFields => Head;

    public override bool HasStringKey => false;

    public override bool HasStaticField => false;

    public override BaseVO MakeVO() => new DiamondOutPutVO(this);
}
