namespace ProjectApp.Core;

/// <summary>What the common dialog shows and runs: the message, the two button texts, the action of each button.</summary>
public sealed class CommonDialogArgs
{
    public CommonDialogArgs(string message, string confirmText, string cancelText, Action? confirm, Action? cancel)
    {
        Message = message;
        ConfirmText = confirmText;
        CancelText = cancelText;
        Confirm = confirm;
        Cancel = cancel;
    }

    public string Message { get; }

    public string ConfirmText { get; }

    public string CancelText { get; }

    /// <summary>Run by the first button.</summary>
    public Action? Confirm { get; }

    /// <summary>Run by the second button.</summary>
    public Action? Cancel { get; }
}
