namespace Engine.UI.Immediate;

/// <summary>Something that draws with the immediate-mode GUI: called once per event of each frame's GUI pass.</summary>
public interface IGuiClient
{
    /// <summary>Lower draws first (and so lies below).</summary>
    int GuiOrder { get; }

    void OnGui();
}
