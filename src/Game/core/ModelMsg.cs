namespace ProjectApp.Core;

/// <summary>Ids of the model messages on ModelDispatcher (declared without users).</summary>
public static class ModelMsg
{
    public const uint StartIndex = 0;

    private static uint index = StartIndex;

    public static readonly uint Reserved1 = ++index; // 1
    public static readonly uint Reserved2 = ++index; // 2
    public static readonly uint Reserved3 = ++index; // 3
    public static readonly uint Reserved4 = ++index; // 4

    public static readonly string ClassName = "ModelMsg";
}
