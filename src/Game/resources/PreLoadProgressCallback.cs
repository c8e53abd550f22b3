namespace ProjectApp.Resources;

/// <summary>Reports a preload's progress: assets delivered so far and the set's size.</summary>
public delegate void PreLoadProgressCallback(int loaded, int total);
