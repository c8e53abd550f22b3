using ProjectApp.Features;

namespace ProjectApp.UI;

/// <summary>
/// Registers every model, view, controller and UI controller under its name with the module manager. The
/// module framework is not built yet: only the loading screen's controller exists, and it listens at once.
/// </summary>
public static class ProjectModuleRegister
{
    public static void RegisterModels() { }

    public static void RegisterUITypes() { }

    public static void RegisterCtrls() { }

    public static void RegisterUICtrls() => LoadingUICtrl.Instance.AddListener();
}
