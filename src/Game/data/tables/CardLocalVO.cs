/*
 * Carries one card row in public fields named after the columns that CardLocalVOModel lists after
 * id.
 */
namespace ProjectApp.Data.Tables;

/// <summary>A row of the "CardLocal" table.</summary>
public class CardLocalVO : BaseVO
{
    public string? Name;

    public string[]? Codename;

    public float Value;

    public string? currency;

    public CardLocalVO()
    {
    }

    public CardLocalVO(BaseVOModel? model) : base(model)
    {
    }
}
