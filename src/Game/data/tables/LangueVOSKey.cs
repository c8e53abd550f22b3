namespace ProjectApp.Data.Tables;

/// <summary>Row keys of the "Langue" table (the empty-code key really holds a space).</summary>
public static class LangueVOSKey
{
    public const string Get_up_to_coins = "Get_up_to_coins";
    public const string copy_success = "copy_success";
    public const string invite_friends = "invite_friends";
    public const string Invitation_code_cannot_be_empty = "Invitation _code_cannot_be_empty";
    public const string IS_BLANK = "IS BLANK";
    public const string Not_enough = "Not enough!";
}
