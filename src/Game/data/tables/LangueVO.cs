namespace ProjectApp.Data.Tables;

/// <summary>A row of the "Langue" table.</summary>
public class LangueVO : BaseLangueVO
{
    public string? ms;

    public string? pt_BR;

    public string? fil;

    public LangueVO()
    {
    }

    public LangueVO(BaseVOModel? model) : base(model)
    {
    }
}
