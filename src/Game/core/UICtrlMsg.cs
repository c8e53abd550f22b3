/*
 * Assigns the numbers by which UI-controller messages are told apart. Static initializers run from
 * top to bottom, so the private counter gets its start value first, and each counted field then
 * takes the current value and moves the counter on by one. The fixed window ids are compile-time
 * constants in the 10000 and 11000 ranges and don't touch the counter. The second names at the end
 * copy fields that are already filled, so they must stay below them.
 */
namespace ProjectApp.Core;

/// <summary>
/// Ids of the UI-controller messages (on <see cref="UICtrlDispatcher"/>). The counted ids run from 85000 up, one per
/// field in declaration order: 165 of them, 85000 to 85164. The ids no module posts or hears stay as
/// <c>Reserved</c> numbers so that the others keep their values. After them come the fixed ids of the framework's
/// own windows and the second names some callers use for counted ids; an id's name is its first field.
/// </summary>
public static class UICtrlMsg
{
    // declaration order is the numbering: a counted field added, removed or moved shifts every id after it
    private static uint index = 85000;

    /// <summary>
    /// The postfix increment hands out the old value: this field gets 85000 and leaves 85001 in the
    /// counter for the next one. The counter has to be declared above this line, otherwise it would
    /// still be 0 here and the numbering would start from 0.
    /// </summary>
    public static readonly uint Reserved85000 = index++;
    /// <summary>
    /// The digits in a Reserved name are the value the field receives, which gives a quick check
    /// after an edit: if Reserved85001 no longer holds 85001, a counted field above it was added,
    /// removed or moved.
    /// </summary>
    public static readonly uint Reserved85001 = index++;
    public static readonly uint Reserved85002 = index++;
    public static readonly uint Reserved85003 = index++;
    /// <summary>
    /// 85004, after the four reserved ids 85000 to 85003. These fields are static readonly and not
    /// const, so they can't serve as case labels in a switch or as attribute arguments; compare
    /// them with == or use them as keys at run time.
    /// </summary>
    public static readonly uint OpenRewardUI = index++;
    /// <summary>
    /// 85005. In the counted open and close pairs the closing id is the opening id plus one, which
    /// holds only while the two fields stay next to each other.
    /// </summary>
    public static readonly uint CloseRewardUI = index++;
    public static readonly uint Reserved85006 = index++;
    public static readonly uint Reserved85007 = index++;
    public static readonly uint Reserved85008 = index++;
    public static readonly uint Reserved85009 = index++;
    public static readonly uint Reserved85010 = index++;
    public static readonly uint Reserved85011 = index++;
    public static readonly uint Reserved85012 = index++;
    public static readonly uint Reserved85013 = index++;
    /// <summary>
    /// 85014. To bring a reserved number into use, rename its field in place; a new field inserted
    /// here would push this id to 85015 and shift the rest with it.
    /// </summary>
    public static readonly uint OpenToolUI = index++;
    public static readonly uint CloseToolUI = index++;
    public static readonly uint Reserved85016 = index++;
    public static readonly uint Reserved85017 = index++;
    public static readonly uint Reserved85018 = index++;
    public static readonly uint Reserved85019 = index++;
    public static readonly uint Reserved85020 = index++;
    public static readonly uint Reserved85021 = index++;
    public static readonly uint Reserved85022 = index++;
    public static readonly uint Reserved85023 = index++;
    public static readonly uint Reserved85024 = index++;
    public static readonly uint Reserved85025 = index++;
    public static readonly uint Reserved85026 = index++;
    public static readonly uint Reserved85027 = index++;
    public static readonly uint Reserved85028 = index++;
    public static readonly uint Reserved85029 = index++;
    public static readonly uint Reserved85030 = index++;
    /// <summary>
    /// 85031, the start of an unbroken run of eleven open and close pairs that ends with
    /// CloseSpinUI at 85052.
    /// </summary>
    public static readonly uint OpenFlipCardUI = index++;
    public static readonly uint CloseFlipCardUI = index++;
    /// <summary>
    /// 85033. The position can be worked out from the nearest Reserved name: Reserved85030 is three
    /// fields up, so 85030 + 3.
    /// </summary>
    public static readonly uint OpenMainUI = index++;
    public static readonly uint CloseMainUI = index++;
    public static readonly uint OpenGiftChooseUI = index++;
    public static readonly uint CloseGiftChooseUI = index++;
    public static readonly uint OpenGiftAccountUI = index++;
    public static readonly uint CloseGiftAccountUI = index++;
    public static readonly uint OpenPassLevelAwardUI = index++;
    public static readonly uint ClosePassLevelAwardUI = index++;
    /// <summary>
    /// 85041. The normal, spin, guide and event reward windows have separate pairs from here to
    /// 85048, and none of them shares an id with OpenRewardUI at 85004.
    /// </summary>
    public static readonly uint OpenNormalRewardUI = index++;
    public static readonly uint CloseNormalRewardUI = index++;
    public static readonly uint OpenSpinRewardUI = index++;
    public static readonly uint CloseSpinRewardUI = index++;
    public static readonly uint OpenGuideRewardUI = index++;
    public static readonly uint CloseGuideRewardUI = index++;
    public static readonly uint OpenEventRewardUI = index++;
    public static readonly uint CloseEventRewardUI = index++;
    /// <summary>
    /// 85049. Closing the agreement window (85050) and AgreementDone (85054) are different
    /// messages, so a listener for one isn't reached by the other.
    /// </summary>
    public static readonly uint OpenAgreementUI = index++;
    public static readonly uint CloseAgreementUI = index++;
    public static readonly uint OpenSpinUI = index++;
    public static readonly uint CloseSpinUI = index++;
    public static readonly uint Reserved85053 = index++;
    /// <summary>
    /// 85054. AgreementAccepted, near the end of the class, copies this value, so code using either
    /// name means the same message.
    /// </summary>
    public static readonly uint AgreementDone = index++;
    /// <summary>
    /// 85055, also reachable as CheckRedeemGuide.
    /// </summary>
    public static readonly uint CheckGiftHandGuide = index++;
    /// <summary>
    /// 85056, also reachable as RefreshEventTask.
    /// </summary>
    public static readonly uint RefreshRewardEvent = index++;
    /// <summary>85057; parameter: the boxed flag.</summary>
    public static readonly uint SetTutorialHint = index++;
    public static readonly uint Reserved85058 = index++;
    /// <summary>
    /// 85059. The single field Reserved85058 keeps this pair at 85059 and 85060; deleting it as
    /// unused would move both down by one.
    /// </summary>
    public static readonly uint OpenGiftRedeemUI = index++;
    public static readonly uint CloseGiftRedeemUI = index++;
    /// <summary>
    /// Eleven reserved ids, 85061 to 85071, hold the gap before GiftRedeemStarted at 85072.
    /// </summary>
    public static readonly uint Reserved85061 = index++;
    public static readonly uint Reserved85062 = index++;
    public static readonly uint Reserved85063 = index++;
    public static readonly uint Reserved85064 = index++;
    public static readonly uint Reserved85065 = index++;
    public static readonly uint Reserved85066 = index++;
    public static readonly uint Reserved85067 = index++;
    public static readonly uint Reserved85068 = index++;
    public static readonly uint Reserved85069 = index++;
    public static readonly uint Reserved85070 = index++;
    public static readonly uint Reserved85071 = index++;
    /// <summary>85072; parameter: the boxed gift count.</summary>
    public static readonly uint GiftRedeemStarted = index++;
    public static readonly uint Reserved85073 = index++;
    public static readonly uint Reserved85074 = index++;
    public static readonly uint Reserved85075 = index++;
    /// <summary>
    /// 85076, with its closing id at 85077.
    /// </summary>
    public static readonly uint OpenGiftGuideUI = index++;
    public static readonly uint CloseGiftGuideUI = index++;
    public static readonly uint Reserved85078 = index++;
    public static readonly uint Reserved85079 = index++;
    /// <summary>85080; parameter: the update record with a continue action (the optional update window).</summary>
    public static readonly uint ShowUpdateWithCallback = index++;
    /// <summary>85081; parameter: the update record (the forced update window).</summary>
    public static readonly uint ShowUpdate = index++;
    /// <summary>
    /// 85082. No counted closing id follows: the next field opens the reconnect window.
    /// OpenGameLoadingWindow (10037) is a separate id with its own closing partner, so the two
    /// can't be swapped.
    /// </summary>
    public static readonly uint OpenGameLoadingUI = index++;
    /// <summary>
    /// 85083, the last counted id with a name of its own. It differs from OpenReconnectWindow
    /// (10005), so a handler registered for one number doesn't hear the other.
    /// </summary>
    public static readonly uint OpenReconnectUI = index++;
    /// <summary>
    /// From here the count runs through 81 reserved ids, 85084 to 85164. No named counted id
    /// follows them, so a shift in this stretch would change only reserved values.
    /// </summary>
    public static readonly uint Reserved85084 = index++;
    public static readonly uint Reserved85085 = index++;
    public static readonly uint Reserved85086 = index++;
    public static readonly uint Reserved85087 = index++;
    public static readonly uint Reserved85088 = index++;
    public static readonly uint Reserved85089 = index++;
    public static readonly uint Reserved85090 = index++;
    public static readonly uint Reserved85091 = index++;
    public static readonly uint Reserved85092 = index++;
    public static readonly uint Reserved85093 = index++;
    public static readonly uint Reserved85094 = index++;
    public static readonly uint Reserved85095 = index++;
    public static readonly uint Reserved85096 = index++;
    public static readonly uint Reserved85097 = index++;
    public static readonly uint Reserved85098 = index++;
    public static readonly uint Reserved85099 = index++;
    public static readonly uint Reserved85100 = index++;
    public static readonly uint Reserved85101 = index++;
    public static readonly uint Reserved85102 = index++;
    public static readonly uint Reserved85103 = index++;
    public static readonly uint Reserved85104 = index++;
    public static readonly uint Reserved85105 = index++;
    public static readonly uint Reserved85106 = index++;
    public static readonly uint Reserved85107 = index++;
    public static readonly uint Reserved85108 = index++;
    public static readonly uint Reserved85109 = index++;
    public static readonly uint Reserved85110 = index++;
    public static readonly uint Reserved85111 = index++;
    public static readonly uint Reserved85112 = index++;
    public static readonly uint Reserved85113 = index++;
    public static readonly uint Reserved85114 = index++;
    public static readonly uint Reserved85115 = index++;
    public static readonly uint Reserved85116 = index++;
    public static readonly uint Reserved85117 = index++;
    public static readonly uint Reserved85118 = index++;
    public static readonly uint Reserved85119 = index++;
    public static readonly uint Reserved85120 = index++;
    public static readonly uint Reserved85121 = index++;
    public static readonly uint Reserved85122 = index++;
    public static readonly uint Reserved85123 = index++;
    public static readonly uint Reserved85124 = index++;
    public static readonly uint Reserved85125 = index++;
    public static readonly uint Reserved85126 = index++;
    public static readonly uint Reserved85127 = index++;
    public static readonly uint Reserved85128 = index++;
    public static readonly uint Reserved85129 = index++;
    public static readonly uint Reserved85130 = index++;
    public static readonly uint Reserved85131 = index++;
    public static readonly uint Reserved85132 = index++;
    public static readonly uint Reserved85133 = index++;
    public static readonly uint Reserved85134 = index++;
    public static readonly uint Reserved85135 = index++;
    public static readonly uint Reserved85136 = index++;
    public static readonly uint Reserved85137 = index++;
    public static readonly uint Reserved85138 = index++;
    public static readonly uint Reserved85139 = index++;
    public static readonly uint Reserved85140 = index++;
    public static readonly uint Reserved85141 = index++;
    public static readonly uint Reserved85142 = index++;
    public static readonly uint Reserved85143 = index++;
    public static readonly uint Reserved85144 = index++;
    public static readonly uint Reserved85145 = index++;
    public static readonly uint Reserved85146 = index++;
    public static readonly uint Reserved85147 = index++;
    public static readonly uint Reserved85148 = index++;
    public static readonly uint Reserved85149 = index++;
    public static readonly uint Reserved85150 = index++;
    public static readonly uint Reserved85151 = index++;
    public static readonly uint Reserved85152 = index++;
    public static readonly uint Reserved85153 = index++;
    public static readonly uint Reserved85154 = index++;
    public static readonly uint Reserved85155 = index++;
    public static readonly uint Reserved85156 = index++;
    public static readonly uint Reserved85157 = index++;
    public static readonly uint Reserved85158 = index++;
    public static readonly uint Reserved85159 = index++;
    public static readonly uint Reserved85160 = index++;
    public static readonly uint Reserved85161 = index++;
    public static readonly uint Reserved85162 = index++;
    public static readonly uint Reserved85163 = index++;
    /// <summary>
    /// The last counted field: 85000 + 164. The counter is left at 85165, so a counted field
    /// appended directly below would take that number without changing an existing id.
    /// </summary>
    public static readonly uint Reserved85164 = index++;

    // fixed ids of the framework's windows: the first of each pair opens, the second closes
    public const uint OpenReconnectWindow = 10005;
    /// <summary>
    /// Constants are written out by hand, so their order in the source doesn't matter, but a new
    /// one must be checked against the values already used. The compiler copies a constant into the
    /// code that uses it, so an assembly built against an old value keeps it until it is rebuilt.
    /// </summary>
    public const uint CloseReconnectWindow = 10006;
    /// <summary>
    /// The update messages ShowUpdate (85081) and ShowUpdateWithCallback (85080) have other numbers
    /// than this pair and carry an update record. The spelling is part of the name callers use.
    /// </summary>
    public const uint OpenUpdataWindow = 10007;
    public const uint CloseUpdataWindow = 10008;
    /// <summary>
    /// The fixed numbers have gaps, here from 10008 to 10025, so a value can't be worked out from
    /// its position as it can for the counted ids.
    /// </summary>
    public const uint OpenLoginWindow = 10025;
    public const uint CloseLoginWindow = 10026;
    /// <summary>Parameter: the number-roll record.</summary>
    public const uint OpenRewardTransition = 10029;
    /// <summary>Parameter: the view.</summary>
    public const uint CloseRewardTransition = 10030;
    public const uint OpenGameLoadingWindow = 10037;
    public const uint CloseGameLoadingWindow = 10038;
    /// <summary>
    /// A different id from OpenGameLoadingWindow (10037), despite the similar name; each has its
    /// own closing id one higher.
    /// </summary>
    public const uint OpenLoadingWindow = 10049;
    public const uint CloseLoadingWindow = 10050;
    /// <summary>Parameter: the text.</summary>
    public const uint OpenTipsWindow = 10051;
    public const uint CloseTipsWindow = 10052;
    public const uint OpenWaterMaskWindow = 10053;
    public const uint CloseWaterMaskWindow = 10054;
    /// <summary>Allows the reconnect window and opens it.</summary>
    public const uint AllowReconnectWindow = 11001;
    /// <summary>
    /// The counterpart of AllowReconnectWindow, in a range of its own apart from the 10005 and
    /// 10006 that open and close the same window.
    /// </summary>
    public const uint ForbidReconnectWindow = 11002;

    // second names of counted ids, outside the count
    public static readonly uint AgreementAccepted = AgreementDone;
    /// <summary>
    /// A second name reads its source field once, when the class is initialized. Moved above the
    /// counted fields it would copy 0, because the source wouldn't be assigned yet.
    /// </summary>
    public static readonly uint CheckRedeemGuide = CheckGiftHandGuide;
    public static readonly uint RefreshEventTask = RefreshRewardEvent;
    /// <summary>
    /// Equals 85057, so a message posted under this name reaches listeners of SetTutorialHint and
    /// has to carry the same boxed flag.
    /// </summary>
    public static readonly uint ShowRewardEntries = SetTutorialHint;
    /// <summary>
    /// Equals 85072. The two names can't tell a started redemption from a finished one, since both
    /// are the same number with the same boxed gift count.
    /// </summary>
    public static readonly uint GiftRedeemed = GiftRedeemStarted;
    /// <summary>
    /// Equals 85082, the counted id, and not the fixed 10037 of OpenGameLoadingWindow.
    /// </summary>
    public static readonly uint ShowGameLoading = OpenGameLoadingUI;
    /// <summary>
    /// Equals 85083, and not the fixed 10005 of OpenReconnectWindow. Registering one handler under
    /// both this name and OpenReconnectUI means registering it twice for one id.
    /// </summary>
    public static readonly uint ShowReconnect = OpenReconnectUI;
    /// <summary>The forced update window; the optional one is <see cref="ShowUpdateWithCallback"/>.</summary>
    public static readonly uint ShowForceUpdate = ShowUpdate;
}
