namespace ProjectApp.Data.Tables;

/// <summary>A row of the "AppLocal" table.</summary>
public class AppLocalVO : BaseVO
{
    public int value;

    public AppLocalVO()
    {
    }

    public AppLocalVO(BaseVOModel? model) : base(model)
    {
    }
}
