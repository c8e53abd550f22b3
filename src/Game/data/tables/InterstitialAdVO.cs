namespace ProjectApp.Data.Tables;

/// <summary>A row of the "InterstitialAd" table.</summary>
public class InterstitialAdVO : BaseVO
{
    public int rangeLevel;

    public int intervalLevel;

    public InterstitialAdVO()
    {
    }

    public InterstitialAdVO(BaseVOModel? model) : base(model)
    {
    }
}
