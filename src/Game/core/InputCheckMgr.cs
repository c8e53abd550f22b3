using System.Text.RegularExpressions;

namespace ProjectApp.Core;

/// <summary>Checks of user-entered names and mail addresses. Not registered at start-up; keeps no state.</summary>
public sealed partial class InputCheckMgr : BaseMgr<InputCheckMgr>
{
    /// <summary>Not null, no "@", and not empty after trimming.</summary>
    public bool IsValidName(string? text) =>
        text != null && !text.Contains('@', StringComparison.Ordinal) && text.Trim().Length > 0;

    public bool IsEmail(string? text) => text != null && EmailPattern().IsMatch(text);

    [GeneratedRegex(@"^\w+([-+.]\w+)*@\w+([-.]\w+)*\.\w+([-.]\w+)*$")]
    private static partial Regex EmailPattern();
}
