namespace ProjectApp.Data.Tables;

/// <summary>A row of the "CheckIn" table.</summary>
public class CheckInVO : BaseVO
{
    public int[]? reward;

    public int[]? limitReward;

    public CheckInVO()
    {
    }

    public CheckInVO(BaseVOModel? model) : base(model)
    {
    }
}
