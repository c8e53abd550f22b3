namespace Engine.Render;

/// <summary>What a camera does to the frame before drawing.</summary>
public enum CameraClearMode
{
    /// <summary>Fill with the background colour (the lowest camera with this mode sets the frame's clear colour).</summary>
    SolidColor,

    /// <summary>Draw over what lower cameras drew.</summary>
    DepthOnly,
}
