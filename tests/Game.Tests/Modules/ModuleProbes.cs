/*
 * Supplies modules that do no work but write down each lifecycle step, so tests can check which
 * steps ran, for whom and in what order. The probes take a journal and note "name.Step" from their
 * overrides, using the name given at registration. They also turn the protected dispatcher fields
 * of their bases into public flags, which shows whether binding and unbinding took effect. A
 * journal can be told to throw at one step to imitate a failing module. The tips controller stands
 * apart: it keeps no journal and uses real listeners behind a static switch.
 */
using ProjectApp.Core;

namespace Game.Tests.Modules;

/// <summary>The calls the probe modules saw, as "name.Step", in order.</summary>
public sealed class Journal
{
    /// <summary>
    /// Tests clear this list between setup and the action they check, so it holds the calls since
    /// the last clear.
    /// </summary>
    public List<string> Calls { get; } = new();

    /// <summary>Throws when a probe reaches this "name.Step".</summary>
    public string? ThrowAt { get; set; }

    /// <summary>
    /// The call is added before the throw, so a failing step still appears in the journal. ThrowAt
    /// isn't reset, so the same step throws again if it is reached again; null matches nothing.
    /// </summary>
    public void Note(string name, string step)
    {
        var call = name + "." + step;
        Calls.Add(call);
        if (call == ThrowAt) throw new InvalidOperationException("probe failed at " + call);
    }

    /// <summary>The calls of the given steps only.</summary>
    public List<string> Only(params string[] steps) =>
        Calls.Where(c => steps.Contains(c[(c.IndexOf('.', StringComparison.Ordinal) + 1)..])).ToList();
}

public class ProbeModel(Journal journal) : BaseModel
{
    /// <summary>
    /// The server dispatcher is left out because a module may be bound without one; Server shows it
    /// separately.
    /// </summary>
    public bool Bound => moduleMgr != null && modelDispatcher != null && intEventDispatcher != null && ctrlDispatcher != null &&
                         uiCtrlDispatcher != null && preferencesDispatcher != null && gameDispatcher != null;

    public IServerMsgDispatcher? Server => wsNetDispatcher;

    /// <summary>
    /// Not the opposite of Bound: with one field left set, both AnyBound is true and Bound is
    /// false. Tests use it after a dispose to prove that nothing stayed behind, and so it includes
    /// the server dispatcher.
    /// </summary>
    public bool AnyBound => moduleMgr != null || modelDispatcher != null || intEventDispatcher != null || ctrlDispatcher != null ||
                            uiCtrlDispatcher != null || preferencesDispatcher != null || gameDispatcher != null || wsNetDispatcher != null;

    /// <summary>
    /// The base runs first, so the fields are set by the time the entry is written.
    /// </summary>
    protected override void BindManagers() { base.BindManagers(); journal.Note(Name, nameof(BindManagers)); }
    /// <summary>
    /// The note comes after the base has cleared the fields. It still needs Name, so unbinding must
    /// leave the name in place.
    /// </summary>
    protected override void UnbindManagers() { base.UnbindManagers(); journal.Note(Name, nameof(UnbindManagers)); }
    protected override void OnCreate() => journal.Note(Name, nameof(OnCreate));
    protected override void OnInit() => journal.Note(Name, nameof(OnInit));
    protected override void OnStartUp() => journal.Note(Name, nameof(OnStartUp));
    protected override void OnReadData() => journal.Note(Name, nameof(OnReadData));
    protected override void OnGameStart() => journal.Note(Name, nameof(OnGameStart));
    /// <summary>
    /// Noted so that a test can prove a reset goes through dispose and init without reaching this
    /// hook.
    /// </summary>
    protected override void OnReset() => journal.Note(Name, nameof(OnReset));
    protected override void OnDispose() => journal.Note(Name, nameof(OnDispose));
    /// <summary>
    /// The four listener steps just leave a note and subscribe to nothing, so these probes never
    /// react to messages.
    /// </summary>
    protected override void AddListener() => journal.Note(Name, nameof(AddListener));
    protected override void RemoveListener() => journal.Note(Name, nameof(RemoveListener));
    protected override void AddServerListener() => journal.Note(Name, nameof(AddServerListener));
    protected override void RemoveServerListener() => journal.Note(Name, nameof(RemoveServerListener));
}

public class ProbeCtrl(Journal journal) : BaseCtrl
{
    /// <summary>
    /// Controllers are also given the heartbeat dispatcher, which the model probe doesn't check.
    /// </summary>
    public bool Bound => moduleMgr != null && modelDispatcher != null && intEventDispatcher != null && ctrlDispatcher != null &&
                         uiCtrlDispatcher != null && preferencesDispatcher != null && gameDispatcher != null && heartbeatDispatcher != null;

    public IServerMsgDispatcher? Server => wsNetDispatcher;

    public bool AnyBound => moduleMgr != null || modelDispatcher != null || intEventDispatcher != null || ctrlDispatcher != null ||
                            uiCtrlDispatcher != null || preferencesDispatcher != null || gameDispatcher != null || wsNetDispatcher != null ||
                            heartbeatDispatcher != null;

    /// <summary>
    /// Lets a derived probe write into the same journal as its base.
    /// </summary>
    protected Journal Journal => journal;

    protected override void BindManagers() { base.BindManagers(); journal.Note(Name, nameof(BindManagers)); }
    protected override void UnbindManagers() { base.UnbindManagers(); journal.Note(Name, nameof(UnbindManagers)); }
    protected override void OnCreate() => journal.Note(Name, nameof(OnCreate));
    protected override void OnInit() => journal.Note(Name, nameof(OnInit));
    protected override void OnStartUp() => journal.Note(Name, nameof(OnStartUp));
    protected override void OnReadData() => journal.Note(Name, nameof(OnReadData));
    protected override void OnGameStart() => journal.Note(Name, nameof(OnGameStart));
    protected override void OnDispose() => journal.Note(Name, nameof(OnDispose));
    protected override void AddListener() => journal.Note(Name, nameof(AddListener));
    protected override void RemoveListener() => journal.Note(Name, nameof(RemoveListener));
    protected override void AddServerListener() => journal.Note(Name, nameof(AddServerListener));
    protected override void RemoveServerListener() => journal.Note(Name, nameof(RemoveServerListener));
}

/// <summary>A UI controller that owns no view: it notes its opens and closes and may name message ids for them.</summary>
public class ProbeUICtrl(Journal journal) : BaseUICtrl
{
    /// <summary>
    /// Stays 0 unless a test sets it, and 0 makes the base call OpenUI directly instead of posting
    /// a message. CloseId works the same way for CloseUI.
    /// </summary>
    public uint OpenId { get; set; }

    public uint CloseId { get; set; }

    public RedDotDispatcher? RedDots => redDotDispatcher;

    /// <summary>
    /// Checks four of the managers, among them the red dot dispatcher, which the other two probes
    /// don't look at.
    /// </summary>
    public bool Bound => moduleMgr != null && uiCtrlDispatcher != null && heartbeatDispatcher != null && redDotDispatcher != null;

    protected Journal Journal => journal;

    /// <summary>
    /// Ignores the view's name: one probe answers with the same id whatever view is asked for.
    /// </summary>
    public override uint GetOpenUIMsgId(string uiName) => OpenId;
    public override uint GetCloseUIMsgId(string uiName) => CloseId;
    /// <summary>
    /// The parameter becomes part of the step, so "p" gives "U1.OpenUI:p" and null gives
    /// "U1.OpenUI:". Journal.Only compares the whole text after the first dot and wouldn't find
    /// these under plain "OpenUI".
    /// </summary>
    public override void OpenUI(object? param) => journal.Note(Name, "OpenUI:" + param);
    public override void CloseUI(object? param) => journal.Note(Name, "CloseUI:" + param);

    protected override void BindManagers() { base.BindManagers(); journal.Note(Name, nameof(BindManagers)); }
    protected override void UnbindManagers() { base.UnbindManagers(); journal.Note(Name, nameof(UnbindManagers)); }
    protected override void OnCreate() => journal.Note(Name, nameof(OnCreate));
    protected override void OnInit() => journal.Note(Name, nameof(OnInit));
    protected override void OnStartUp() => journal.Note(Name, nameof(OnStartUp));
    protected override void OnReadData() => journal.Note(Name, nameof(OnReadData));
    protected override void OnGameStart() => journal.Note(Name, nameof(OnGameStart));
    protected override void OnDispose() => journal.Note(Name, nameof(OnDispose));
    protected override void AddListener() => journal.Note(Name, nameof(AddListener));
    protected override void RemoveListener() => journal.Note(Name, nameof(RemoveListener));
    protected override void AddServerListener() => journal.Note(Name, nameof(AddServerListener));
    protected override void RemoveServerListener() => journal.Note(Name, nameof(RemoveServerListener));
}

/// <summary>
/// The tips window's controller as the UI controllers with a switch are built: its base Init and Dispose run only while
/// <see cref="UICtrlSwitch.TipsUI"/> is on, and its listeners open and close the (absent) view.
/// </summary>
public sealed class SwitchedTipsUICtrl : BaseUICtrl
{
    /// <summary>
    /// The two delegates are built once in the constructor and used for both adding and removing
    /// the listeners.
    /// </summary>
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;

    public SwitchedTipsUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    /// <summary>
    /// Records the parameter of each open, whether it came by message or by a direct call.
    /// </summary>
    public List<object?> Opened { get; } = new();

    /// <summary>
    /// With the switch off nothing is bound and no listener is added. Dispose reads the switch
    /// again, so it must have the same value at both calls for the pair to match.
    /// </summary>
    public override void Init()
    {
        if (UICtrlSwitch.TipsUI) base.Init();
    }

    public override void Dispose()
    {
        if (UICtrlSwitch.TipsUI) base.Dispose();
    }

    public override void OpenUI(object? param) => Opened.Add(param);

    public override void CloseUI(object? param) { }

    protected override void OnInit() { }

    protected override void OnDispose() { }

    /// <summary>
    /// Relies on the base Init having bound the dispatcher. RemoveListener relies on it too, so it
    /// has to run before UnbindManagers clears the field.
    /// </summary>
    protected override void AddListener()
    {
        uiCtrlDispatcher!.AddListener(UICtrlMsg.OpenTipsWindow, onOpen);
        uiCtrlDispatcher.AddListener(UICtrlMsg.CloseTipsWindow, onClose);
    }

    protected override void RemoveListener()
    {
        uiCtrlDispatcher!.RemoveListener(UICtrlMsg.OpenTipsWindow, onOpen);
        uiCtrlDispatcher.RemoveListener(UICtrlMsg.CloseTipsWindow, onClose);
    }
}
