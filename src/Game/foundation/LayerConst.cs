namespace ProjectApp.Foundation;

/// <summary>Layer indices the engine reports for the names below, read when the class is first used (−1: no such layer).</summary>
public static class LayerConst
{
    public const string EverythingName = "Everything";
    public const string DefaultName = "Default";
    public const string UIName = "UI";

    public static readonly int Everything = NameToLayer(EverythingName);
    public static readonly int Default = NameToLayer(DefaultName);
    public static readonly int UI = NameToLayer(UIName);

    /// <summary>The engine's index of a layer name, −1 when no layer has it.</summary>
    public static int NameToLayer(string name) => Engine.Scenes.Layers.NameToLayer(name);
}
