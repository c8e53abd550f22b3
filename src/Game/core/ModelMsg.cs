namespace ProjectApp.Core;

/// <summary>Ids of the model messages on ModelDispatcher (declared without users).</summary>
public static class ModelMsg
{
    public const uint StartIndex = 0;

    private static uint Index = StartIndex;

    public static readonly uint Reserved1 = ++Index; // 1
    public static readonly uint Reserved2 = ++Index; // 2
    public static readonly uint Reserved3 = ++Index; // 3
    public static readonly uint Reserved4 = ++Index; // 4

    public static readonly string ClassName = "ModelMsg";
}
