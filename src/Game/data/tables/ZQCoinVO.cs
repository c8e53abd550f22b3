namespace ProjectApp.Data.Tables;

/// <summary>A row of the "ZQCoin" table.</summary>
public class ZQCoinVO : BaseVO
{
    public float level;

    public float[]? rewardRange;

    public float rewardAverage;

    public ZQCoinVO()
    {
    }

    public ZQCoinVO(BaseVOModel? model) : base(model)
    {
    }
}
