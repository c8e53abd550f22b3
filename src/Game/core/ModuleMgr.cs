using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// Registry of the game's models, view types, controllers and UI controllers by name, each kept in registration
/// order, and the phases that drive every module: models first, then controllers, then UI controllers. A second
/// registration under a name replaces the first in its place. A module whose step throws is logged and the phase
/// goes on with the next one. Main thread only.
/// </summary>
public sealed class ModuleMgr : BaseMgr<ModuleMgr>
{
    private OrderedDictionary<string, BaseModel>? models = new(StringComparer.Ordinal);
    private OrderedDictionary<string, Type>? uiTypes = new(StringComparer.Ordinal);
    private OrderedDictionary<string, BaseCtrl>? ctrls = new(StringComparer.Ordinal);
    private OrderedDictionary<string, BaseUICtrl>? uiCtrls = new(StringComparer.Ordinal);

    /// <summary>What the bases bind as the server-record dispatcher; set at registration (none until then).</summary>
    public Func<IServerMsgDispatcher?>? ServerDispatcherSource { get; set; }

    /// <summary>The logged-in user's id for the models' save keys; set at registration (none: no user yet).</summary>
    public Func<string?>? UserIdSource { get; set; }

    public int ModelCount => models?.Count ?? 0;

    public int CtrlCount => ctrls?.Count ?? 0;

    public int UICtrlCount => uiCtrls?.Count ?? 0;

    public int UITypeCount => uiTypes?.Count ?? 0;

    // registration order, for tests and diagnostics
    internal BaseModel GetModelAt(int index) => models!.GetAt(index).Value;

    internal BaseCtrl GetCtrlAt(int index) => ctrls!.GetAt(index).Value;

    internal BaseUICtrl GetUICtrlAt(int index) => uiCtrls!.GetAt(index).Value;

    public override void Init()
    {
        base.Init();
        InitModule();
    }

    /// <summary>The manager step, then the registries go. The modules are disposed before, by <see cref="DisposeAllModule"/>.</summary>
    public override void Dispose()
    {
        base.Dispose();
        models = null;
        uiTypes = null;
        ctrls = null;
        uiCtrls = null;
    }

    public void RegisterModel(string name, BaseModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        model.Name = name;
        if (models != null) models[name] = model;
    }

    /// <summary>Stores what makes a view of that class.</summary>
    public void RegisterUIType(string uiName, Type viewType)
    {
        ArgumentNullException.ThrowIfNull(viewType);
        if (uiTypes != null) uiTypes[uiName] = viewType;
    }

    public void RegisterCtrl(string name, BaseCtrl ctrl)
    {
        ArgumentNullException.ThrowIfNull(ctrl);
        ctrl.Name = name;
        if (ctrls != null) ctrls[name] = ctrl;
    }

    public void RegisterUICtrl(string name, BaseUICtrl ctrl)
    {
        ArgumentNullException.ThrowIfNull(ctrl);
        ctrl.Name = name;
        if (uiCtrls != null) uiCtrls[name] = ctrl;
    }

    public BaseModel? GetModel(string name)
    {
        if (models != null && models.TryGetValue(name, out var model)) return model;
        LogUtil.LogError(StringUtil.Concat("[ModuleMgr]No Have This Model ", name));
        return null;
    }

    /// <summary>The model registered under the name, or none; unlike <see cref="GetModel"/> an absent one is no error.</summary>
    public BaseModel? FindModel(string name) => models != null && models.TryGetValue(name, out var model) ? model : null;

    /// <summary>The controller registered under the name, or none; an absent one is no error.</summary>
    public BaseCtrl? FindCtrl(string name) => ctrls != null && ctrls.TryGetValue(name, out var ctrl) ? ctrl : null;

    public Type? GetUIType(string uiName)
    {
        if (uiTypes != null && uiTypes.TryGetValue(uiName, out var type)) return type;
        LogUtil.LogError(StringUtil.Concat("[ModuleMgr] No Have this UI ", uiName));
        return null;
    }

    public BaseCtrl? GetCtrl(string name)
    {
        if (ctrls != null && ctrls.TryGetValue(name, out var ctrl)) return ctrl;
        LogUtil.LogError(StringUtil.Concat("[ModuleMgr]No Have This Ctrl ", name));
        return null;
    }

    public BaseUICtrl? GetUICtrl(string name)
    {
        if (uiCtrls != null && uiCtrls.TryGetValue(name, out var ctrl)) return ctrl;
        LogUtil.LogError(StringUtil.Concat("[ModuleMgr]No Have This UICtrl ", name));
        return null;
    }

    /// <summary>
    /// Create of every model; every open controller and UI controller is switched off when its name is in
    /// <see cref="AppConst.DisabledModules"/>, else created; then Init of every model, controller and UI controller.
    /// </summary>
    public void InitModule()
    {
        const string phase = "InitModule";
        if (models != null)
            for (var i = 0; i < models.Count; i++)
            {
                var model = models.GetAt(i).Value;
                try { model.Create(); }
                catch (Exception e) { LogStepError(phase, model.Name, e); }
            }
        CreateOpen(ctrls, phase);
        CreateOpen(uiCtrls, phase);
        if (models != null)
            for (var i = 0; i < models.Count; i++)
            {
                var model = models.GetAt(i).Value;
                try { model.Init(); }
                catch (Exception e) { LogStepError(phase, model.Name, e); }
            }
        Run(ctrls, phase, Step.Init);
        Run(uiCtrls, phase, Step.Init);
        LogUtil.Log("[ModuleMgr]InitModule");
    }

    public void StartUpAllModule()
    {
        const string phase = "StartUpAllModule";
        if (models != null)
            for (var i = 0; i < models.Count; i++)
            {
                var model = models.GetAt(i).Value;
                try { model.StartUp(); }
                catch (Exception e) { LogStepError(phase, model.Name, e); }
            }
        Run(ctrls, phase, Step.StartUp);
        Run(uiCtrls, phase, Step.StartUp);
        LogUtil.Log("[ModuleMgr]StartUpAllModule");
    }

    /// <summary>Every module reads its configuration, controllers whether open or not.</summary>
    public void AllModuleReadData()
    {
        const string phase = "AllModuleReadData";
        if (models != null)
            for (var i = 0; i < models.Count; i++)
            {
                var model = models.GetAt(i).Value;
                try { model.ReadData(); }
                catch (Exception e) { LogStepError(phase, model.Name, e); }
            }
        Run(ctrls, phase, Step.ReadData);
        Run(uiCtrls, phase, Step.ReadData);
        LogUtil.Log("[ModuleMgr]AllModuleReadData");
    }

    public void AllModuleGameStart()
    {
        const string phase = "AllModuleGameStart";
        if (models != null)
            for (var i = 0; i < models.Count; i++)
            {
                var model = models.GetAt(i).Value;
                try { model.GameStart(); }
                catch (Exception e) { LogStepError(phase, model.Name, e); }
            }
        Run(ctrls, phase, Step.GameStart);
        Run(uiCtrls, phase, Step.GameStart);
        LogUtil.Log("[ModuleMgr]AllModuleGameStart");
    }

    /// <summary>Every model, then every controller and UI controller, is disposed and the registries emptied.</summary>
    public void DisposeAllModule()
    {
        DisposeAllModel();
        DisposeAllCtrl();
    }

    /// <summary>
    /// On: only a controller neither open nor created is opened, created, initialised and started. Off: only one
    /// open and created is disposed and closed. Anything else does nothing.
    /// </summary>
    public void SetCtrlOpen(string name, bool open) => SetOpen(GetCtrl(name), open);

    public void SetUICtrlOpen(string name, bool open) => SetOpen(GetUICtrl(name), open);

    /// <summary>Dispose then Init of the model (its OnReset is not called).</summary>
    public void ResetModel(string name) => GetModel(name)?.Reset();

    public void ResetAllModel()
    {
        if (models == null) return;
        for (var i = 0; i < models.Count; i++) models.GetAt(i).Value.Reset();
    }

    public void DisposeAllModel()
    {
        if (models == null) return;
        for (var i = 0; i < models.Count; i++)
        {
            var model = models.GetAt(i).Value;
            try { model.Dispose(); }
            catch (Exception e) { LogStepError("DisposeAllModel", model.Name, e); }
        }
        models.Clear();
    }

    public void DisposeAllCtrl()
    {
        Run(ctrls, "DisposeAllCtrl", Step.Dispose);
        Run(uiCtrls, "DisposeAllCtrl", Step.Dispose);
        ctrls?.Clear();
        uiCtrls?.Clear();
    }

    private static void SetOpen(BaseCtrl? ctrl, bool open)
    {
        if (ctrl == null) return;
        if (open)
        {
            if (ctrl.IsOpen || ctrl.IsCreated) return;
            ctrl.IsOpen = true;
            ctrl.Create();
            ctrl.Init();
            ctrl.StartUp();
        }
        else if (ctrl.IsOpen && ctrl.IsCreated)
        {
            ctrl.Dispose();
            ctrl.IsOpen = false;
        }
    }

    private static void CreateOpen<T>(OrderedDictionary<string, T>? table, string phase) where T : BaseCtrl
    {
        if (table == null) return;
        var disabled = AppConst.DisabledModules;
        for (var i = 0; i < table.Count; i++)
        {
            var ctrl = table.GetAt(i).Value;
            if (!ctrl.IsOpen) continue;
            if (disabled.Contains(ctrl.Name))
            {
                ctrl.IsOpen = false;
                continue;
            }
            try { ctrl.Create(); }
            catch (Exception e) { LogStepError(phase, ctrl.Name, e); }
        }
    }

    private static void Run<T>(OrderedDictionary<string, T>? table, string phase, Step step) where T : BaseCtrl
    {
        if (table == null) return;
        for (var i = 0; i < table.Count; i++)
        {
            var ctrl = table.GetAt(i).Value;
            try
            {
                switch (step)
                {
                    case Step.Init: ctrl.Init(); break;
                    case Step.StartUp: ctrl.StartUp(); break;
                    case Step.ReadData: ctrl.ReadData(); break;
                    case Step.GameStart: ctrl.GameStart(); break;
                    case Step.Dispose: ctrl.Dispose(); break;
                }
            }
            catch (Exception e)
            {
                LogStepError(phase, ctrl.Name, e);
            }
        }
    }

    private static void LogStepError(string phase, string name, Exception e) =>
        LogUtil.LogError("[ModuleMgr]" + phase + " " + name + ": " + e);

    private enum Step
    {
        Init,
        StartUp,
        ReadData,
        GameStart,
        Dispose,
    }
}
