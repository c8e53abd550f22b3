namespace ProjectApp.Foundation;

/// <summary>Supplies a text on demand.</summary>
public delegate string StringProvider();
