namespace ProjectApp.UI;

/// <summary>Binds the UI packages' component classes and registers the common packages; no package is built yet.</summary>
public static class UIBinderRegister
{
    public static void BindAll() { }

    public static void RegisterCommonPackages() { }
}
