/*
 * Holds the exact strings used with the social SDK: event names first, then parameter keys, with
 * two ready parameter values among them. FbEventLogger picks an event name and its parameter keys
 * from here and hands both to ChannelMgr. Apart from Value1 and Value0, each constant's value
 * equals its identifier. All repeats the values as separate literals in declaration order, so a
 * name that is added, changed or moved has to be edited in both places. The array reference is
 * fixed but its elements are writable and shared, so callers must treat it as read-only.
 */
namespace ProjectApp.Platform;

/// <summary>The social SDK's standard app-event names, parameter names and values.</summary>
public static class FbEventNameConst
{
    /// <summary>
    /// A const is copied into the calling code at compile time, so after a value changes, every
    /// assembly that uses it must be rebuilt. All is read at run time instead, and this name is its
    /// entry 0.
    /// </summary>
    public const string fb_mobile_activate_app = "fb_mobile_activate_app";
    public const string fb_mobile_deactivate_app = "fb_mobile_deactivate_app";
    public const string fb_mobile_app_interruptions = "fb_mobile_app_interruptions";
    public const string fb_mobile_time_between_sessions = "fb_mobile_time_between_sessions";
    public const string fb_mobile_complete_registration = "fb_mobile_complete_registration";
    public const string fb_mobile_content_view = "fb_mobile_content_view";
    public const string fb_mobile_search = "fb_mobile_search";
    public const string fb_mobile_rate = "fb_mobile_rate";
    public const string fb_mobile_tutorial_completion = "fb_mobile_tutorial_completion";
    public const string fb_mobile_obtain_push_token = "fb_mobile_obtain_push_token";
    public const string fb_mobile_add_to_cart = "fb_mobile_add_to_cart";
    public const string fb_mobile_add_to_wishlist = "fb_mobile_add_to_wishlist";
    public const string fb_mobile_initiated_checkout = "fb_mobile_initiated_checkout";
    public const string fb_mobile_add_payment_info = "fb_mobile_add_payment_info";
    public const string fb_mobile_purchase = "fb_mobile_purchase";
    /// <summary>
    /// FbEventLogger.LogLevelAchieved sends this name with a single parameter, fb_level. A level of
    /// "12" gives the map { fb_level: "12" }.
    /// </summary>
    public const string fb_mobile_level_achieved = "fb_mobile_level_achieved";
    public const string fb_mobile_achievement_unlocked = "fb_mobile_achievement_unlocked";
    /// <summary>
    /// FbEventLogger.LogSpentCredits sends this name with fb_content_type and fb_content_id in the
    /// map. The amount travels beside the map as its own argument, so it has no key there.
    /// </summary>
    public const string fb_mobile_spent_credits = "fb_mobile_spent_credits";
    /// <summary>
    /// From here to AdClick the names have no fb_ prefix and start with a capital. The string
    /// itself identifies the event, so adding a prefix or changing the case for uniformity would
    /// report a different event.
    /// </summary>
    public const string Contact = "Contact";
    public const string CustomizeProduct = "CustomizeProduct";
    public const string Donate = "Donate";
    public const string FindLocation = "FindLocation";
    public const string Schedule = "Schedule";
    public const string StartTrial = "StartTrial";
    public const string SubmitApplication = "SubmitApplication";
    public const string Subscribe = "Subscribe";
    public const string AdImpression = "AdImpression";
    public const string AdClick = "AdClick";
    /// <summary>
    /// The live-streaming events start with fb_sdk_ where the earlier prefixed events start with
    /// fb_mobile_, so an event name cannot be built by putting one common prefix before a word.
    /// </summary>
    public const string fb_sdk_live_streaming_start = "fb_sdk_live_streaming_start";
    public const string fb_sdk_live_streaming_stop = "fb_sdk_live_streaming_stop";
    public const string fb_sdk_live_streaming_pause = "fb_sdk_live_streaming_pause";
    public const string fb_sdk_live_streaming_resume = "fb_sdk_live_streaming_resume";
    public const string fb_sdk_live_streaming_error = "fb_sdk_live_streaming_error";
    public const string fb_sdk_live_streaming_update_status = "fb_sdk_live_streaming_update_status";
    /// <summary>
    /// Last of the event names in declaration order; parameter keys follow. Both groups are plain
    /// strings, so the compiler does not notice an event name used as a key or a key used as an
    /// event name.
    /// </summary>
    public const string fb_mobile_catalog_update = "fb_mobile_catalog_update";
    public const string live_streaming_prev_status = "live_streaming_prev_status";
    public const string live_streaming_status = "live_streaming_status";
    /// <summary>
    /// This is the parameter key. The event is fb_sdk_live_streaming_error, and only the fb_sdk_
    /// prefix tells the two apart.
    /// </summary>
    public const string live_streaming_error = "live_streaming_error";
    public const string fb_currency = "fb_currency";
    public const string fb_registration_method = "fb_registration_method";
    /// <summary>
    /// LogSpentCredits fills this key with the name of an FbSpendType member, "Coin" or "Credit".
    /// </summary>
    public const string fb_content_type = "fb_content_type";
    public const string fb_content = "fb_content";
    /// <summary>
    /// LogSpentCredits fills this key with the caller's contentId unchanged. It is a different key
    /// from fb_content, which is a prefix of it.
    /// </summary>
    public const string fb_content_id = "fb_content_id";
    public const string fb_search_string = "fb_search_string";
    public const string fb_success = "fb_success";
    public const string fb_max_rating_value = "fb_max_rating_value";
    public const string fb_payment_info_available = "fb_payment_info_available";
    public const string fb_num_items = "fb_num_items";
    /// <summary>
    /// LogLevelAchieved fills this key. The pooled map holds strings only, so a numeric level has
    /// to be turned into text by the caller.
    /// </summary>
    public const string fb_level = "fb_level";
    public const string fb_description = "fb_description";
    public const string fb_mobile_launch_source = "fb_mobile_launch_source";
    /// <summary>
    /// Value1 and Value0 are parameter values, not names. Their identifiers differ from their
    /// contents because a C# identifier cannot start with a digit. They are strings because the
    /// parameter maps hold strings, and they still occupy entries 51 and 52 of All, so code that
    /// walks All meets "1" and "0" as well.
    /// </summary>
    public const string Value1 = "1";
    public const string Value0 = "0";
    public const string ad_type = "ad_type";
    public const string fb_order_id = "fb_order_id";
    /// <summary>
    /// The leading underscore is part of the key. LogSpentCredits does not write this key itself;
    /// it passes its amount to LogFBEvent as a separate argument.
    /// </summary>
    public const string _valueToSum = "_valueToSum";
    /// <summary>
    /// The five label keys differ only in their last digit, 0 to 4. In All they sit at entry 56
    /// plus that digit, so label 3 is entry 59.
    /// </summary>
    public const string fb_product_custom_label_0 = "fb_product_custom_label_0";
    public const string fb_product_custom_label_1 = "fb_product_custom_label_1";
    public const string fb_product_custom_label_2 = "fb_product_custom_label_2";
    public const string fb_product_custom_label_3 = "fb_product_custom_label_3";
    public const string fb_product_custom_label_4 = "fb_product_custom_label_4";
    public const string fb_product_category = "fb_product_category";
    /// <summary>
    /// The app-link keys come in threes per platform: a link, an app identifier and an app name.
    /// The ios, iphone and ipad sets are separate keys, so filling one set does not fill the
    /// others.
    /// </summary>
    public const string fb_product_applink_ios_url = "fb_product_applink_ios_url";
    public const string fb_product_applink_ios_app_store_id = "fb_product_applink_ios_app_store_id";
    public const string fb_product_applink_ios_app_name = "fb_product_applink_ios_app_name";
    public const string fb_product_applink_iphone_url = "fb_product_applink_iphone_url";
    public const string fb_product_applink_iphone_app_store_id = "fb_product_applink_iphone_app_store_id";
    public const string fb_product_applink_iphone_app_name = "fb_product_applink_iphone_app_name";
    public const string fb_product_applink_ipad_url = "fb_product_applink_ipad_url";
    public const string fb_product_applink_ipad_app_store_id = "fb_product_applink_ipad_app_store_id";
    public const string fb_product_applink_ipad_app_name = "fb_product_applink_ipad_app_name";
    public const string fb_product_applink_android_url = "fb_product_applink_android_url";
    /// <summary>
    /// The identifier key is named differently by platform: app_store_id for the three Apple sets,
    /// package here and app_id for Windows Phone. Replacing only the platform word in a key
    /// therefore does not give a valid key.
    /// </summary>
    public const string fb_product_applink_android_package = "fb_product_applink_android_package";
    public const string fb_product_applink_android_app_name = "fb_product_applink_android_app_name";
    public const string fb_product_applink_windows_phone_url = "fb_product_applink_windows_phone_url";
    public const string fb_product_applink_windows_phone_app_id = "fb_product_applink_windows_phone_app_id";
    public const string fb_product_applink_windows_phone_app_name = "fb_product_applink_windows_phone_app_name";

    /// <summary>Every name, in table order.</summary>
    public static readonly string[] All =
    [
        "fb_mobile_activate_app",
        "fb_mobile_deactivate_app",
        "fb_mobile_app_interruptions",
        "fb_mobile_time_between_sessions",
        "fb_mobile_complete_registration",
        "fb_mobile_content_view",
        "fb_mobile_search",
        "fb_mobile_rate",
        "fb_mobile_tutorial_completion",
        "fb_mobile_obtain_push_token",
        "fb_mobile_add_to_cart",
        "fb_mobile_add_to_wishlist",
        "fb_mobile_initiated_checkout",
        "fb_mobile_add_payment_info",
        "fb_mobile_purchase",
        "fb_mobile_level_achieved",
        "fb_mobile_achievement_unlocked",
        "fb_mobile_spent_credits",
        "Contact",
        "CustomizeProduct",
        "Donate",
        "FindLocation",
        "Schedule",
        "StartTrial",
        "SubmitApplication",
        "Subscribe",
        "AdImpression",
        "AdClick",
        "fb_sdk_live_streaming_start",
        "fb_sdk_live_streaming_stop",
        "fb_sdk_live_streaming_pause",
        "fb_sdk_live_streaming_resume",
        "fb_sdk_live_streaming_error",
        "fb_sdk_live_streaming_update_status",
        "fb_mobile_catalog_update",
        "live_streaming_prev_status",
        "live_streaming_status",
        "live_streaming_error",
        "fb_currency",
        "fb_registration_method",
        "fb_content_type",
        "fb_content",
        "fb_content_id",
        "fb_search_string",
        "fb_success",
        "fb_max_rating_value",
        "fb_payment_info_available",
        "fb_num_items",
        "fb_level",
        "fb_description",
        "fb_mobile_launch_source",
        "1",
        "0",
        "ad_type",
        "fb_order_id",
        "_valueToSum",
        "fb_product_custom_label_0",
        "fb_product_custom_label_1",
        "fb_product_custom_label_2",
        "fb_product_custom_label_3",
        "fb_product_custom_label_4",
        "fb_product_category",
        "fb_product_applink_ios_url",
        "fb_product_applink_ios_app_store_id",
        "fb_product_applink_ios_app_name",
        "fb_product_applink_iphone_url",
        "fb_product_applink_iphone_app_store_id",
        "fb_product_applink_iphone_app_name",
        "fb_product_applink_ipad_url",
        "fb_product_applink_ipad_app_store_id",
        "fb_product_applink_ipad_app_name",
        "fb_product_applink_android_url",
        "fb_product_applink_android_package",
        "fb_product_applink_android_app_name",
        "fb_product_applink_windows_phone_url",
        "fb_product_applink_windows_phone_app_id",
        "fb_product_applink_windows_phone_app_name",
    ];
}
