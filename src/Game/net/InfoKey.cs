/*
 * Fixed strings whose values repeat their identifiers letter for letter, prefix and case included;
 * as constants they are copied into assemblies that use them at compile time, so changing one
 * means rebuilding those too.
 */
namespace ProjectApp.Net;

/// <summary>The names of the user-info sections.</summary>
public static class InfoKey
{
    public const string basic = "basic";
    public const string credits = "credits";
    public const string msgs = "msgs";
    public const string gifts = "gifts";
    public const string personal = "personal";
    public const string invite = "invite";
    public const string share_tasks = "share_tasks";
    public const string invite_wakeup = "invite_wakeup";
    public const string redeem_cashes = "redeem_cashes";
    public const string rank_commision = "rank_commision";
    public const string Field_daily_task_scratcher = "Field_daily_task_scratcher";
    public const string redeem_spec_coin_history = "redeem_spec_coin_history";
}
