using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ProjectApp.Data;

/// <summary>
/// One row of a configuration table. The JSON reader fills the public fields by member name; rows
/// without a member keep the field's default. The owning table is set when the table is built.
/// </summary>
public class BaseVO
{
    [JsonIgnore]
    public BaseVOModel? voModel;

    [JsonIgnore]
    public int index;

    public int id;

    public string? key;

    public string? staticKey;

    /// <summary>Any JSON value (number, text, array, object); null when the row has none.</summary>
    public JToken? staticValue;

    public BaseVO()
    {
    }

    public BaseVO(BaseVOModel? model)
    {
        voModel = model;
    }

    /// <summary>Stores the owner; a null argument keeps the current one.</summary>
    public void SeVOModel(BaseVOModel? model)
    {
        if (model != null) voModel = model;
    }

    public BaseVOModel? GetVOModel() => voModel;
}
