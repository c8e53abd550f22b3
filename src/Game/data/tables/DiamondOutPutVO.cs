/*
 * Carries one row of reward and spin figures, with the ranges as float arrays and the weights as
 * int arrays.
 */
namespace ProjectApp.Data.Tables;

/// <summary>A row of the "DiamondOutPut" table.</summary>
public class DiamondOutPutVO : BaseVO
{
    public float mainRewardLevel;

    /// <summary>
    /// An int rather than a bool, so code has to compare it with a number.
    /// </summary>
    public int isInt;

    /// <summary>
    /// Neither constructor here assigns the arrays, hence the nullable type.
    /// </summary>
    public float[]? normalRewardRange;

    public float normalRewardMultiple;

    public float[]? levelRewardRange;

    public float[]? unlockRewardRange;

    public float[]? multiple;

    public float[]? oneRewardRange;

    public float[]? twoRewardRange;

    public float[]? threeRewardRange;

    public int[]? weightRewardOne;

    public int[]? weightRewardTwo;

    public int[]? weightRewardThree;

    public float[]? oneSpinRange;

    public float[]? twoSpinRange;

    public float[]? threeSpinRange;

    public float[]? fourSpinRange;

    public int[]? weightSpin;

    public DiamondOutPutVO()
    {
    }

    public DiamondOutPutVO(BaseVOModel? model) : base(model)
    {
    }
}
