namespace ProjectApp.Data.Tables;

/// <summary>A row of the "LangueConfig" table.</summary>
public class LangueConfigVO : BaseLangueVO
{
    public LangueConfigVO()
    {
    }

    public LangueConfigVO(BaseVOModel? model) : base(model)
    {
    }
}
