namespace Engine.Render;

public enum DrawKind : byte
{
    Sprite,
    NineSlice,
    Text,
    FillRect,
    RectOutline,
    Circle,
    Line,
    PushClip,
    PopClip,
    BeginTarget,
    EndTarget,
}
