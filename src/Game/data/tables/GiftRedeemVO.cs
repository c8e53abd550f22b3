/*
 * Carries one gift row, with the redeem steps as numbered fields: single ints for steps 1 and 2,
 * int arrays for step 3.
 */
namespace ProjectApp.Data.Tables;

/// <summary>A row of the "GiftRedeem" table.</summary>
public class GiftRedeemVO : BaseVO
{
    public string? giftName;

    public int giftType;

    public int giftRedeemType;

    public int giftCount;

    public int redeemIndex;

    public int step1_redeem;

    public int step2_video;

    public int step2_waitTime;

    /// <summary>
    /// Has no step number and is separate from step2_waitTime.
    /// </summary>
    public int step_waitTime;

    public int step_addRankByVideo;

    public int[]? step3_rank;

    public int[]? step3_addRankByVideo;

    public int[]? step3_addRankByTime;

    public GiftRedeemVO()
    {
    }

    public GiftRedeemVO(BaseVOModel? model) : base(model)
    {
    }
}
