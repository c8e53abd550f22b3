namespace ProjectApp.Platform;

/// <summary>The texts handed to the native share sheet (JSON; field names are the keys).</summary>
public sealed class ShareContentData
{
    public const string Lead = "I am so lucky to get gift cards by just few taps! Want to be lucky too? Use my referral:";
    public const string CodeLead = "Won't you like to get gifts every time you're bored? Use my referral code: ";

    /// <summary>Text for a messaging app; left none.</summary>
    public string? whatsapp;

    /// <summary>Text for every other share target.</summary>
    public string? more;

    /// <summary>The invitation text: lead, link, a line break, the code's lead and the code (a missing value adds nothing).</summary>
    public static string BuildMore(string? inviteUrl, string? inviteCode) => Lead + inviteUrl + "\n" + CodeLead + inviteCode;
}
