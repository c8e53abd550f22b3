/*
 * Describes the gift table under the file name Client and makes its GiftRedeemVO rows.
 */
namespace ProjectApp.Data.Tables;

/// <summary>The "GiftRedeem" configuration table.</summary>
public sealed class GiftRedeemVOModel : VOModel<GiftRedeemVOModel, GiftRedeemVO>
{
    /// <summary>
    /// Fourteen names: id and the thirteen columns that GiftRedeemVOField also names. Single values
    /// and arrays are not told apart here; the field types in GiftRedeemVO show which is which.
    /// </summary>
    private static readonly string[] Head = { "id", "giftName", "giftType", "giftRedeemType", "giftCount", "redeemIndex", "step1_redeem", "step2_video", "step2_waitTime", "step_waitTime", "step_addRankByVideo", "step3_rank", "step3_addRankByVideo", "step3_addRankByTime" };

    public override string DescName => "_Excel/游戏配置表/Z_钻石礼包兑换条件表_A.xlsx";

    public override string FileName => "Client";

    public override string VOName => ConfigName.GiftRedeem;

    public override VOIdentifyType IdentifyType => VOIdentifyType.All;

    public override IReadOnlyList<string> HeadFields => Head;

    public override bool HasStringKey => false;

    public override bool HasStaticField => false;

    public override BaseVO MakeVO() => new GiftRedeemVO(this);
}
