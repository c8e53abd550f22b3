/*
 * Supplies the gift column names as constants, matching the fields of GiftRedeemVO and the
 * literals in GiftRedeemVOModel.
 */
namespace ProjectApp.Data.Tables;

/// <summary>Column names of the "GiftRedeem" table.</summary>
public static class GiftRedeemVOField
{
    public const string giftName = "giftName";
    public const string giftType = "giftType";
    public const string giftRedeemType = "giftRedeemType";
    public const string giftCount = "giftCount";
    public const string redeemIndex = "redeemIndex";
    public const string step1_redeem = "step1_redeem";
    public const string step2_video = "step2_video";
    public const string step2_waitTime = "step2_waitTime";
    public const string step_waitTime = "step_waitTime";
    /// <summary>
    /// Differs from step3_addRankByVideo only by the missing digit, yet names another column: this
    /// one is a single int in GiftRedeemVO, the other an array.
    /// </summary>
    public const string step_addRankByVideo = "step_addRankByVideo";
    public const string step3_rank = "step3_rank";
    public const string step3_addRankByVideo = "step3_addRankByVideo";
    public const string step3_addRankByTime = "step3_addRankByTime";
}
