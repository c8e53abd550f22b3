/*
 * Shows the commands of one GM class as a grid of buttons and runs the one pressed. The first draw
 * asks GMMgr for the commands of CommandClassName and keeps the list and its row count for later
 * draws. A press goes to Run, which records the command's name, key and note, joins the three
 * parameters into one line and passes it to GMMgr. Drawing then shows what Run stored in the text
 * fields.
 */
using Engine.UI.Immediate;
using ProjectApp.Foundation;

namespace ProjectApp.Debug;

/// <summary>A debugger page with the GM commands of one command class as buttons, three parameters and the result.</summary>
public sealed class GMCommandWindow : ScrollableWindow
{
    private const int Columns = 4;

    private DebuggerConsoleMB? debugger;
    private string param1 = string.Empty;
    private string param2 = string.Empty;
    private string param3 = string.Empty;
    private string resultText = string.Empty;
    private string noteText = string.Empty;
    private List<GMCmdAttribute>? commands;
    private int rowCount;
    private string curCmdName = "无";
    private string curCmdKey = "null";
    /// <summary>
    /// Cached header text; null means the command has changed and HeaderText must build it again.
    /// </summary>
    private string? headerText;
    private readonly string title;

    public GMCommandWindow(string commandClassName)
    {
        CommandClassName = commandClassName;
        title = "<b>GM命令 · " + commandClassName + " (使用空格分隔参数)</b>";
    }

    public string CommandClassName { get; }

    public string CurrentCommandName => curCmdName;

    public string CurrentCommandKey => curCmdKey;

    public string ResultText => resultText;

    public string NoteText => noteText;

    public int RowCount => rowCount;

    public override void Initialize(IReadOnlyList<object> args)
    {
        // Expects the debugger's Awake to have run; a missing debugger is logged and no exception
        // is thrown.
        debugger = DebuggerConsoleMB.Debugger;
        if (debugger == null) LogUtil.LogError(SettingsWindow.DebuggerInvalid);
    }

    /// <summary>"【操作台: 当前命令: name - key】".</summary>
    public string HeaderText => headerText ??= "【操作台: 当前命令: " + curCmdName + " - " + curCmdKey + "】";

    protected override void DrawContent()
    {
        Gui.Label(title);
        Gui.BeginVerticalBox();
        Gui.Space(2);
        Gui.Label(HeaderText, 500);
        Gui.Space(2);
        Gui.BeginHorizontal();
        Gui.Label("输入命令参数:", 85);
        param1 = Gui.TextField(param1, 120);
        param2 = Gui.TextField(param2, 120);
        param3 = Gui.TextField(param3, 120);
        Gui.EndHorizontal();
        Gui.Space(2);
        Gui.BeginHorizontal();
        Gui.Label("返回命令结果:", 85);
        // Nothing is assigned back, so text typed into the box does not reach resultText.
        Gui.TextArea(resultText, 450);
        Gui.EndHorizontal();
        Gui.Space(2);
        Gui.BeginHorizontal();
        Gui.Label("命令指令备注:", 85);
        Gui.TextArea(noteText, 450);
        Gui.EndHorizontal();
        Gui.Space(2);
        Gui.Label("【命令按钮组】", 200);
        if (commands == null)
        {
            commands = GMMgr.Instance.GetCommandsOfClass(CommandClassName);
            // Division rounded up: 9 commands in 4 columns give 9 / 4 = 2 full rows plus 1 for the
            // remainder. In that last row the loop below draws index 8 and breaks at 9.
            rowCount = commands.Count / Columns + (commands.Count % Columns > 0 ? 1 : 0);
        }
        Gui.Space(2);
        for (var row = 0; row < rowCount; row++)
        {
            Gui.BeginHorizontal();
            for (var col = 0; col < Columns; col++)
            {
                var i = row * Columns + col;
                if (i >= commands.Count) break;
                Gui.Space(2);
                var cmd = commands[i];
                if (Gui.Button(cmd.gmDesc, 125, 35)) Run(cmd);
            }
            Gui.EndHorizontal();
            Gui.Space(2);
        }
        DebuggerConsoleMB.DrawPermanentButtons();
        Gui.EndVerticalBox();
    }

    /// <summary>Runs a command with the three parameters; a non-blank result replaces the shown one.</summary>
    public void Run(GMCmdAttribute cmd)
    {
        ArgumentNullException.ThrowIfNull(cmd);
        curCmdName = cmd.gmDesc;
        curCmdKey = cmd.cmdKey;
        headerText = null;
        noteText = cmd.paramDesc;
        // Empty fields still add their separators: a, b and an empty third field give a, b and a
        // trailing space, and three empty fields give two spaces.
        var line = param1 + " " + param2 + " " + param3;
        object? result;
        try
        {
            result = GMMgr.Instance.RunCommand(cmd.cmdKey, line);
        }
        catch (Exception e)
        {
            // a failing command must not take the debugger's GUI pass down with it
            var cause = e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e;
            LogUtil.LogError("[GMCommandWindow]command " + cmd.cmdKey + " failed: " + cause);
            // The header and note already describe the failed command, while the result box keeps
            // the previous text.
            return;
        }
        var text = result?.ToString();
        if (!string.IsNullOrWhiteSpace(text)) resultText = text;
    }

    /// <summary>Sets the three parameters (what the fields hold).</summary>
    public void SetParameters(string p1, string p2, string p3)
    {
        param1 = p1 ?? string.Empty;
        param2 = p2 ?? string.Empty;
        param3 = p3 ?? string.Empty;
    }
}
