namespace ProjectApp.Data.Tables;

/// <summary>A row of the "AppCommon" table.</summary>
public class AppCommonVO : BaseVO
{
    public AppCommonVO()
    {
    }

    public AppCommonVO(BaseVOModel? model) : base(model)
    {
    }
}
