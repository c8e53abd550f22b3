namespace ProjectApp.Data.Tables;

/// <summary>A row of the "SpinTable" table.</summary>
public class SpinTableVO : BaseVO
{
    public int spinType;

    public SpinTableVO()
    {
    }

    public SpinTableVO(BaseVOModel? model) : base(model)
    {
    }
}
