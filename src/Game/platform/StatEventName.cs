/*
 * Holds the analytics event names as compile-time strings, grouped by feature: game screens,
 * start-up, network, invitations and settings, advertisements, gifts and purchases. Callers use
 * the constants, while All offers the same values as one array for code that needs to go through
 * them. The array repeats the literals instead of referring to the constants, so adding, renaming
 * or moving a name means editing both places in the same order. The array reference is fixed, but
 * its elements can be overwritten and are shared by all readers, so it must be treated as
 * read-only.
 */
namespace ProjectApp.Platform;

/// <summary>Analytics event names.</summary>
public static class StatEventName
{
    /// <summary>
    /// The values are what identifies an event in the collected data, so changing one starts a new
    /// event and separates it from the counts gathered under the old name. Constants are also
    /// copied into calling code at compile time, so dependent assemblies must be rebuilt after a
    /// change.
    /// </summary>
    public const string lc_game_icon = "lc_game_icon";
    public const string lc_game_loading = "lc_game_loading";
    /// <summary>
    /// This name is also the beginning of lc_game_main_click. Compare whole names, since a prefix
    /// test for this one accepts both.
    /// </summary>
    public const string lc_game_main = "lc_game_main";
    public const string lc_game_main_click = "lc_game_main_click";
    public const string lc_game_develop = "lc_game_develop";
    public const string lc_watchad_jump = "lc_watchad_jump";
    /// <summary>
    /// The before_exchange pair is separate from the game_exchange names below. Both groups have an
    /// open and a complete name, so check the middle part when choosing one.
    /// </summary>
    public const string lc_before_exchange_open = "lc_before_exchange_open";
    public const string lc_before_exchange_complete = "lc_before_exchange_complete";
    public const string lc_game_exchange_open = "lc_game_exchange_open";
    public const string lc_game_exchange_complete = "lc_game_exchange_complete";
    /// <summary>
    /// The ending is completeclose, without an underscore between the words. It is a third name
    /// beside lc_game_exchange_open and lc_game_exchange_complete, and it begins with the whole of
    /// the latter.
    /// </summary>
    public const string lc_game_exchange_completeclose = "lc_game_exchange_completeclose";
    public const string lc_game_exchange_aws_open = "lc_game_exchange_aws_open";
    public const string lc_game_exchange_free_open = "lc_game_exchange_free_open";
    public const string lc_game_cashout_open = "lc_game_cashout_open";
    /// <summary>
    /// The aws exchange has open, complete and buy_open names, while the free exchange has only an
    /// open name. A complete name for the free exchange cannot be formed by swapping the middle
    /// word.
    /// </summary>
    public const string lc_game_exchange_aws_complete = "lc_game_exchange_aws_complete";
    public const string lc_game_exchange_aws_buy_open = "lc_game_exchange_aws_buy_open";
    public const string lc_game_turntable_open = "lc_game_turntable_open";
    public const string lc_game_turntable_run = "lc_game_turntable_run";
    public const string lc_game_subscription_open = "lc_game_subscription_open";
    public const string lc_game_signday_open = "lc_game_signday_open";
    public const string lc_game_scratch_open = "lc_game_scratch_open";
    public const string lc_game_actvity_buy_open = "lc_game_actvity_buy_open";
    public const string test_game = "test_game";
    public const string os_arch = "os_arch";
    /// <summary>
    /// The start-up names share the user_launcher_frame_ prefix and are declared from the first
    /// start to the game start. This order is repeated in All, where they take entries 24 to 36.
    /// </summary>
    public const string user_launcher_frame_start = "user_launcher_frame_start";
    public const string user_launcher_frame_assets_start = "user_launcher_frame_assets_start";
    public const string user_launcher_frame_assets_permanent_start = "user_launcher_frame_assets_permanent_start";
    /// <summary>
    /// The value carries a trailing space that the identifier does not show, and its entry in All
    /// carries the same one. Refer to the constant instead of typing the name, because an exact
    /// comparison counts the space.
    /// </summary>
    public const string user_launcher_frame_assets_permanent_end = "user_launcher_frame_assets_permanent_end ";
    public const string user_launcher_frame_socket_start = "user_launcher_frame_socket_start";
    /// <summary>
    /// The closing word differs by stage: the socket ends with connected, the login with succeed
    /// and the preferences with end. A closing name therefore cannot be derived by replacing _start
    /// with one fixed suffix.
    /// </summary>
    public const string user_launcher_frame_socket_connected = "user_launcher_frame_socket_connected";
    public const string user_launcher_frame_login_start = "user_launcher_frame_login_start";
    public const string user_launcher_frame_login_succeed = "user_launcher_frame_login_succeed";
    public const string user_launcher_frame_preferences_start = "user_launcher_frame_preferences_start";
    public const string user_launcher_frame_preferences_end = "user_launcher_frame_preferences_end";
    /// <summary>
    /// The configuration stage has a start name but no closing name of its own; the next name
    /// declared is the general load_complete.
    /// </summary>
    public const string user_launcher_frame_config_start = "user_launcher_frame_config_start";
    public const string user_launcher_frame_load_complete = "user_launcher_frame_load_complete";
    public const string user_launcher_frame_game_start = "user_launcher_frame_game_start";
    public const string network_error = "network_error";
    /// <summary>
    /// Here networkavailable is written as one word, so a filter on "network_" finds network_error
    /// but none of the three networkavailable names.
    /// </summary>
    public const string networkavailable_connect_error = "networkavailable_connect_error";
    public const string networkavailable_connect_delay = "networkavailable_connect_delay";
    /// <summary>
    /// Differs from networkavailable_connect_delay only by the missing connect part. They are two
    /// events and should not be merged when reading the data.
    /// </summary>
    public const string networkavailable_delay = "networkavailable_delay";
    public const string ws_best_url = "ws_best_url";
    /// <summary>
    /// The settings request has one name for the attempt and one for each outcome. The outcomes end
    /// in success and fail, whereas the purchase names use succeed and err, so the endings are not
    /// interchangeable.
    /// </summary>
    public const string game_settings_url_request = "game_settings_url_request";
    public const string game_settings_url_success = "game_settings_url_success";
    public const string game_settings_url_fail = "game_settings_url_fail";
    public const string invite_ui_invite_btn_click = "invite_ui_invite_btn_click";
    /// <summary>
    /// The code is written invitecode, as one word, while the link names use invite_link with an
    /// underscore. Take the name from the constant, since a guessed spelling would compile as a
    /// literal and report another event.
    /// </summary>
    public const string invite_ui_invitecode_copy_btn_click = "invite_ui_invitecode_copy_btn_click";
    public const string invite_ui_invite_link_copy_btn_click = "invite_ui_invite_link_copy_btn_click";
    public const string invite_ui_invite_link_input_btn_click = "invite_ui_invite_link_input_btn_click";
    /// <summary>
    /// The success names in the invite group stand beside a click name: the link input and the
    /// distribution reward each have both. The two copy buttons have a click name only.
    /// </summary>
    public const string invite_ui_invite_link_input_success = "invite_ui_invite_link_input_success";
    public const string invite_ui_distribution_btn_get_click = "invite_ui_distribution_btn_get_click";
    public const string invite_ui_distribution_btn_get_success = "invite_ui_distribution_btn_get_success";
    /// <summary>
    /// The prefix has a capital U and the button part does not. Event names are compared by
    /// character, so the mixed case has to be kept.
    /// </summary>
    public const string wakeUp_ui_wakeup_btn_click = "wakeUp_ui_wakeup_btn_click";
    public const string wakeUp_ui_wakeup_btn_click_success = "wakeUp_ui_wakeup_btn_click_success";
    /// <summary>
    /// This name and the next differ only by the btn part, and both are separate entries in All.
    /// </summary>
    public const string setting_ui_signin_account_btn_click = "setting_ui_signin_account_btn_click";
    public const string setting_ui_signin_account_click = "setting_ui_signin_account_click";
    public const string setting_ui_rate_btn_click = "setting_ui_rate_btn_click";
    public const string setting_ui_feedback_btn_click = "setting_ui_feedback_btn_click";
    public const string basicInfo_coin_btn_click = "basicInfo_coin_btn_click";
    public const string basicInfo_diamond_btn_click = "basicInfo_diamond_btn_click";
    public const string sbasicInfo_cash_btn_click = "sbasicInfo_cash_btn_click";
    /// <summary>
    /// The four new_user_ names are the plain names from video_ad_play to share with a prefix in
    /// front. In All each pair lies four entries apart: new_user_video_ad_play is entry 61 and
    /// video_ad_play is entry 65.
    /// </summary>
    public const string new_user_video_ad_play = "new_user_video_ad_play";
    public const string new_user_video_ad_complete = "new_user_video_ad_complete";
    public const string new_user_interstitial_ad_show = "new_user_interstitial_ad_show";
    public const string new_user_share = "new_user_share";
    public const string video_ad_play = "video_ad_play";
    public const string video_ad_complete = "video_ad_complete";
    public const string interstitial_ad_show = "interstitial_ad_show";
    /// <summary>
    /// A short, common word that is also the ending of new_user_share, so look for it by equality
    /// and not by substring.
    /// </summary>
    public const string share = "share";
    /// <summary>
    /// The video group has five names, the interstitial and banner groups three each. Only request,
    /// impression and click exist for all three formats; touch_button and rewarded exist for video
    /// alone, so a name composed from format and step is valid only for the shared three.
    /// </summary>
    public const string video_sdk_touch_button = "video_sdk_touch_button";
    public const string video_sdk_request = "video_sdk_request";
    public const string video_sdk_impression = "video_sdk_impression";
    public const string video_sdk_rewarded = "video_sdk_rewarded";
    public const string video_sdk_click = "video_sdk_click";
    public const string interstitial_sdk_request = "interstitial_sdk_request";
    public const string interstitial_sdk_impression = "interstitial_sdk_impression";
    public const string interstitial_sdk_click = "interstitial_sdk_click";
    public const string banner_sdk_request = "banner_sdk_request";
    public const string banner_sdk_impression = "banner_sdk_impression";
    public const string banner_sdk_click = "banner_sdk_click";
    /// <summary>
    /// An event name, not to be confused with PlatformHooks.GiftsSwitch, which returns a bool. It
    /// is also a prefix of gifts_switch_on and gifts_switch_open_duration, so a prefix test catches
    /// all three.
    /// </summary>
    public const string gifts_switch = "gifts_switch";
    public const string gifts_switch_on = "gifts_switch_on";
    public const string PayPal_turn_on = "PayPal_turn_on";
    public const string gifts_switch_open_duration = "gifts_switch_open_duration";
    /// <summary>
    /// Written with a small second p, unlike the PayPal_ names around it. A case-sensitive filter
    /// on "PayPal_" leaves this event out.
    /// </summary>
    public const string Paypal_homepage = "Paypal_homepage";
    public const string PayPal_impression = "PayPal_impression";
    public const string PayPal_click = "PayPal_click";
    public const string PayPal_reward_success = "PayPal_reward_success";
    /// <summary>
    /// The _free names repeat the three names above with a suffix: impression, click and
    /// reward_success each have one. PayPal_turn_on and Paypal_homepage have no such twin.
    /// </summary>
    public const string PayPal_impression_free = "PayPal_impression_free";
    public const string PayPal_click_free = "PayPal_click_free";
    public const string PayPal_reward_success_free = "PayPal_reward_success_free";
    /// <summary>
    /// Goods and subscriptions each have click, succeed and err names. The shorter IAP_ pair
    /// further down has only the two outcomes, so there is no general click name.
    /// </summary>
    public const string IAPGoods_click = "IAPGoods_click";
    public const string IAPGoods_succeed = "IAPGoods_succeed";
    public const string IAPGoods_err = "IAPGoods_err";
    public const string IAPSubscribe_click = "IAPSubscribe_click";
    public const string IAPSubscribe_succeed = "IAPSubscribe_succeed";
    public const string IAPSubscribe_err = "IAPSubscribe_err";
    public const string IAP_succeed = "IAP_succeed";
    public const string IAP_err = "IAP_err";
    /// <summary>
    /// The verification names run from start through request to respond_ok. No name is declared
    /// here for a failed verification reply.
    /// </summary>
    public const string quillfar_iap_game_verify_start = "quillfar_iap_game_verify_start";
    public const string quillfar_iap_game_verify_request = "quillfar_iap_game_verify_request";
    public const string quillfar_iap_game_verify_respond_ok = "quillfar_iap_game_verify_respond_ok";
    public const string quillfar_iap_game_purchaes_result = "quillfar_iap_game_purchaes_result";
    public const string quillfar_iap_game_click = "quillfar_iap_game_click";
    /// <summary>
    /// The subs names mirror the three iap verification names with subs in place of iap. The
    /// purchase result and click names exist only on the iap side, so they have no subs form to
    /// switch to.
    /// </summary>
    public const string quillfar_subs_game_verify_start = "quillfar_subs_game_verify_start";
    public const string quillfar_subs_game_verify_request = "quillfar_subs_game_verify_request";
    public const string quillfar_subs_game_verify_respond_ok = "quillfar_subs_game_verify_respond_ok";

    /// <summary>Every name, in table order.</summary>
    public static readonly string[] All =
    [
        "lc_game_icon",
        "lc_game_loading",
        "lc_game_main",
        "lc_game_main_click",
        "lc_game_develop",
        "lc_watchad_jump",
        "lc_before_exchange_open",
        "lc_before_exchange_complete",
        "lc_game_exchange_open",
        "lc_game_exchange_complete",
        "lc_game_exchange_completeclose",
        "lc_game_exchange_aws_open",
        "lc_game_exchange_free_open",
        "lc_game_cashout_open",
        "lc_game_exchange_aws_complete",
        "lc_game_exchange_aws_buy_open",
        "lc_game_turntable_open",
        "lc_game_turntable_run",
        "lc_game_subscription_open",
        "lc_game_signday_open",
        "lc_game_scratch_open",
        "lc_game_actvity_buy_open",
        "test_game",
        "os_arch",
        "user_launcher_frame_start",
        "user_launcher_frame_assets_start",
        "user_launcher_frame_assets_permanent_start",
        "user_launcher_frame_assets_permanent_end ",
        "user_launcher_frame_socket_start",
        "user_launcher_frame_socket_connected",
        "user_launcher_frame_login_start",
        "user_launcher_frame_login_succeed",
        "user_launcher_frame_preferences_start",
        "user_launcher_frame_preferences_end",
        "user_launcher_frame_config_start",
        "user_launcher_frame_load_complete",
        "user_launcher_frame_game_start",
        "network_error",
        "networkavailable_connect_error",
        "networkavailable_connect_delay",
        "networkavailable_delay",
        "ws_best_url",
        "game_settings_url_request",
        "game_settings_url_success",
        "game_settings_url_fail",
        "invite_ui_invite_btn_click",
        "invite_ui_invitecode_copy_btn_click",
        "invite_ui_invite_link_copy_btn_click",
        "invite_ui_invite_link_input_btn_click",
        "invite_ui_invite_link_input_success",
        "invite_ui_distribution_btn_get_click",
        "invite_ui_distribution_btn_get_success",
        "wakeUp_ui_wakeup_btn_click",
        "wakeUp_ui_wakeup_btn_click_success",
        "setting_ui_signin_account_btn_click",
        "setting_ui_signin_account_click",
        "setting_ui_rate_btn_click",
        "setting_ui_feedback_btn_click",
        "basicInfo_coin_btn_click",
        "basicInfo_diamond_btn_click",
        "sbasicInfo_cash_btn_click",
        "new_user_video_ad_play",
        "new_user_video_ad_complete",
        "new_user_interstitial_ad_show",
        "new_user_share",
        "video_ad_play",
        "video_ad_complete",
        "interstitial_ad_show",
        "share",
        "video_sdk_touch_button",
        "video_sdk_request",
        "video_sdk_impression",
        "video_sdk_rewarded",
        "video_sdk_click",
        "interstitial_sdk_request",
        "interstitial_sdk_impression",
        "interstitial_sdk_click",
        "banner_sdk_request",
        "banner_sdk_impression",
        "banner_sdk_click",
        "gifts_switch",
        "gifts_switch_on",
        "PayPal_turn_on",
        "gifts_switch_open_duration",
        "Paypal_homepage",
        "PayPal_impression",
        "PayPal_click",
        "PayPal_reward_success",
        "PayPal_impression_free",
        "PayPal_click_free",
        "PayPal_reward_success_free",
        "IAPGoods_click",
        "IAPGoods_succeed",
        "IAPGoods_err",
        "IAPSubscribe_click",
        "IAPSubscribe_succeed",
        "IAPSubscribe_err",
        "IAP_succeed",
        "IAP_err",
        "quillfar_iap_game_verify_start",
        "quillfar_iap_game_verify_request",
        "quillfar_iap_game_verify_respond_ok",
        "quillfar_iap_game_purchaes_result",
        "quillfar_iap_game_click",
        "quillfar_subs_game_verify_start",
        "quillfar_subs_game_verify_request",
        "quillfar_subs_game_verify_respond_ok",
    ];
}
