namespace ProjectApp.Data.Tables;

/// <summary>A row of the "OnLineReward" table.</summary>
public class OnLineRewardVO : BaseVO
{
    public int waitTime;

    public OnLineRewardVO()
    {
    }

    public OnLineRewardVO(BaseVOModel? model) : base(model)
    {
    }
}
