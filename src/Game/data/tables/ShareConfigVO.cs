namespace ProjectApp.Data.Tables;

/// <summary>A row of the "ShareConfig" table.</summary>
public class ShareConfigVO : BaseVO
{
    public string? jump;

    public string? androidLink;

    public ShareConfigVO()
    {
    }

    public ShareConfigVO(BaseVOModel? model) : base(model)
    {
    }
}
