namespace ProjectApp.Data.Tables;

/// <summary>A row of the "LangueGame" table.</summary>
public class LangueGameVO : BaseLangueVO
{
    public LangueGameVO()
    {
    }

    public LangueGameVO(BaseVOModel? model) : base(model)
    {
    }
}
