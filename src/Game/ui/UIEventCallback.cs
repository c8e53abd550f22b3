using Engine.UI;

namespace ProjectApp.UI;

/// <summary>A handler of the data of one pointer or selection event.</summary>
public delegate void UIEventCallback(UIEventContext eventData);
