namespace ProjectApp.Foundation;

/// <summary>Names of the layers the game refers to.</summary>
public static class LayerNameConst
{
    public const string Default = "Default";

    public const string UI = "UI";
}
