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
    private static uint Index = 85000;

    public static readonly uint Reserved85000 = Index++;
    public static readonly uint Reserved85001 = Index++;
    public static readonly uint Reserved85002 = Index++;
    public static readonly uint Reserved85003 = Index++;
    public static readonly uint OpenRewardUI = Index++;
    public static readonly uint CloseRewardUI = Index++;
    public static readonly uint Reserved85006 = Index++;
    public static readonly uint Reserved85007 = Index++;
    public static readonly uint Reserved85008 = Index++;
    public static readonly uint Reserved85009 = Index++;
    public static readonly uint Reserved85010 = Index++;
    public static readonly uint Reserved85011 = Index++;
    public static readonly uint Reserved85012 = Index++;
    public static readonly uint Reserved85013 = Index++;
    public static readonly uint OpenToolUI = Index++;
    public static readonly uint CloseToolUI = Index++;
    public static readonly uint Reserved85016 = Index++;
    public static readonly uint Reserved85017 = Index++;
    public static readonly uint Reserved85018 = Index++;
    public static readonly uint Reserved85019 = Index++;
    public static readonly uint Reserved85020 = Index++;
    public static readonly uint Reserved85021 = Index++;
    public static readonly uint Reserved85022 = Index++;
    public static readonly uint Reserved85023 = Index++;
    public static readonly uint Reserved85024 = Index++;
    public static readonly uint Reserved85025 = Index++;
    public static readonly uint Reserved85026 = Index++;
    public static readonly uint Reserved85027 = Index++;
    public static readonly uint Reserved85028 = Index++;
    public static readonly uint Reserved85029 = Index++;
    public static readonly uint Reserved85030 = Index++;
    public static readonly uint OpenFlipCardUI = Index++;
    public static readonly uint CloseFlipCardUI = Index++;
    public static readonly uint OpenMainUI = Index++;
    public static readonly uint CloseMainUI = Index++;
    public static readonly uint OpenGiftChooseUI = Index++;
    public static readonly uint CloseGiftChooseUI = Index++;
    public static readonly uint OpenGiftAccountUI = Index++;
    public static readonly uint CloseGiftAccountUI = Index++;
    public static readonly uint OpenPassLevelAwardUI = Index++;
    public static readonly uint ClosePassLevelAwardUI = Index++;
    public static readonly uint OpenNormalRewardUI = Index++;
    public static readonly uint CloseNormalRewardUI = Index++;
    public static readonly uint OpenSpinRewardUI = Index++;
    public static readonly uint CloseSpinRewardUI = Index++;
    public static readonly uint OpenGuideRewardUI = Index++;
    public static readonly uint CloseGuideRewardUI = Index++;
    public static readonly uint OpenEventRewardUI = Index++;
    public static readonly uint CloseEventRewardUI = Index++;
    public static readonly uint OpenAgreementUI = Index++;
    public static readonly uint CloseAgreementUI = Index++;
    public static readonly uint OpenSpinUI = Index++;
    public static readonly uint CloseSpinUI = Index++;
    public static readonly uint Reserved85053 = Index++;
    public static readonly uint AgreementDone = Index++;
    public static readonly uint CheckGiftHandGuide = Index++;
    public static readonly uint RefreshRewardEvent = Index++;
    /// <summary>85057; parameter: the boxed flag.</summary>
    public static readonly uint SetTutorialHint = Index++;
    public static readonly uint Reserved85058 = Index++;
    public static readonly uint OpenGiftRedeemUI = Index++;
    public static readonly uint CloseGiftRedeemUI = Index++;
    public static readonly uint Reserved85061 = Index++;
    public static readonly uint Reserved85062 = Index++;
    public static readonly uint Reserved85063 = Index++;
    public static readonly uint Reserved85064 = Index++;
    public static readonly uint Reserved85065 = Index++;
    public static readonly uint Reserved85066 = Index++;
    public static readonly uint Reserved85067 = Index++;
    public static readonly uint Reserved85068 = Index++;
    public static readonly uint Reserved85069 = Index++;
    public static readonly uint Reserved85070 = Index++;
    public static readonly uint Reserved85071 = Index++;
    /// <summary>85072; parameter: the boxed gift count.</summary>
    public static readonly uint GiftRedeemStarted = Index++;
    public static readonly uint Reserved85073 = Index++;
    public static readonly uint Reserved85074 = Index++;
    public static readonly uint Reserved85075 = Index++;
    public static readonly uint OpenGiftGuideUI = Index++;
    public static readonly uint CloseGiftGuideUI = Index++;
    public static readonly uint Reserved85078 = Index++;
    public static readonly uint Reserved85079 = Index++;
    /// <summary>85080; parameter: the update record with a continue action (the optional update window).</summary>
    public static readonly uint ShowUpdateWithCallback = Index++;
    /// <summary>85081; parameter: the update record (the forced update window).</summary>
    public static readonly uint ShowUpdate = Index++;
    public static readonly uint OpenGameLoadingUI = Index++;
    public static readonly uint OpenReconnectUI = Index++;
    public static readonly uint Reserved85084 = Index++;
    public static readonly uint Reserved85085 = Index++;
    public static readonly uint Reserved85086 = Index++;
    public static readonly uint Reserved85087 = Index++;
    public static readonly uint Reserved85088 = Index++;
    public static readonly uint Reserved85089 = Index++;
    public static readonly uint Reserved85090 = Index++;
    public static readonly uint Reserved85091 = Index++;
    public static readonly uint Reserved85092 = Index++;
    public static readonly uint Reserved85093 = Index++;
    public static readonly uint Reserved85094 = Index++;
    public static readonly uint Reserved85095 = Index++;
    public static readonly uint Reserved85096 = Index++;
    public static readonly uint Reserved85097 = Index++;
    public static readonly uint Reserved85098 = Index++;
    public static readonly uint Reserved85099 = Index++;
    public static readonly uint Reserved85100 = Index++;
    public static readonly uint Reserved85101 = Index++;
    public static readonly uint Reserved85102 = Index++;
    public static readonly uint Reserved85103 = Index++;
    public static readonly uint Reserved85104 = Index++;
    public static readonly uint Reserved85105 = Index++;
    public static readonly uint Reserved85106 = Index++;
    public static readonly uint Reserved85107 = Index++;
    public static readonly uint Reserved85108 = Index++;
    public static readonly uint Reserved85109 = Index++;
    public static readonly uint Reserved85110 = Index++;
    public static readonly uint Reserved85111 = Index++;
    public static readonly uint Reserved85112 = Index++;
    public static readonly uint Reserved85113 = Index++;
    public static readonly uint Reserved85114 = Index++;
    public static readonly uint Reserved85115 = Index++;
    public static readonly uint Reserved85116 = Index++;
    public static readonly uint Reserved85117 = Index++;
    public static readonly uint Reserved85118 = Index++;
    public static readonly uint Reserved85119 = Index++;
    public static readonly uint Reserved85120 = Index++;
    public static readonly uint Reserved85121 = Index++;
    public static readonly uint Reserved85122 = Index++;
    public static readonly uint Reserved85123 = Index++;
    public static readonly uint Reserved85124 = Index++;
    public static readonly uint Reserved85125 = Index++;
    public static readonly uint Reserved85126 = Index++;
    public static readonly uint Reserved85127 = Index++;
    public static readonly uint Reserved85128 = Index++;
    public static readonly uint Reserved85129 = Index++;
    public static readonly uint Reserved85130 = Index++;
    public static readonly uint Reserved85131 = Index++;
    public static readonly uint Reserved85132 = Index++;
    public static readonly uint Reserved85133 = Index++;
    public static readonly uint Reserved85134 = Index++;
    public static readonly uint Reserved85135 = Index++;
    public static readonly uint Reserved85136 = Index++;
    public static readonly uint Reserved85137 = Index++;
    public static readonly uint Reserved85138 = Index++;
    public static readonly uint Reserved85139 = Index++;
    public static readonly uint Reserved85140 = Index++;
    public static readonly uint Reserved85141 = Index++;
    public static readonly uint Reserved85142 = Index++;
    public static readonly uint Reserved85143 = Index++;
    public static readonly uint Reserved85144 = Index++;
    public static readonly uint Reserved85145 = Index++;
    public static readonly uint Reserved85146 = Index++;
    public static readonly uint Reserved85147 = Index++;
    public static readonly uint Reserved85148 = Index++;
    public static readonly uint Reserved85149 = Index++;
    public static readonly uint Reserved85150 = Index++;
    public static readonly uint Reserved85151 = Index++;
    public static readonly uint Reserved85152 = Index++;
    public static readonly uint Reserved85153 = Index++;
    public static readonly uint Reserved85154 = Index++;
    public static readonly uint Reserved85155 = Index++;
    public static readonly uint Reserved85156 = Index++;
    public static readonly uint Reserved85157 = Index++;
    public static readonly uint Reserved85158 = Index++;
    public static readonly uint Reserved85159 = Index++;
    public static readonly uint Reserved85160 = Index++;
    public static readonly uint Reserved85161 = Index++;
    public static readonly uint Reserved85162 = Index++;
    public static readonly uint Reserved85163 = Index++;
    public static readonly uint Reserved85164 = Index++;

    // fixed ids of the framework's windows: the first of each pair opens, the second closes
    public const uint OpenReconnectWindow = 10005;
    public const uint CloseReconnectWindow = 10006;
    public const uint OpenUpdataWindow = 10007;
    public const uint CloseUpdataWindow = 10008;
    public const uint OpenLoginWindow = 10025;
    public const uint CloseLoginWindow = 10026;
    /// <summary>Parameter: the number-roll record.</summary>
    public const uint OpenRewardTransition = 10029;
    /// <summary>Parameter: the view.</summary>
    public const uint CloseRewardTransition = 10030;
    public const uint OpenGameLoadingWindow = 10037;
    public const uint CloseGameLoadingWindow = 10038;
    public const uint OpenLoadingWindow = 10049;
    public const uint CloseLoadingWindow = 10050;
    /// <summary>Parameter: the text.</summary>
    public const uint OpenTipsWindow = 10051;
    public const uint CloseTipsWindow = 10052;
    public const uint OpenWaterMaskWindow = 10053;
    public const uint CloseWaterMaskWindow = 10054;
    /// <summary>Allows the reconnect window and opens it.</summary>
    public const uint AllowReconnectWindow = 11001;
    public const uint ForbidReconnectWindow = 11002;

    // second names of counted ids, outside the count
    public static readonly uint AgreementAccepted = AgreementDone;
    public static readonly uint CheckRedeemGuide = CheckGiftHandGuide;
    public static readonly uint RefreshEventTask = RefreshRewardEvent;
    public static readonly uint ShowRewardEntries = SetTutorialHint;
    public static readonly uint GiftRedeemed = GiftRedeemStarted;
    public static readonly uint ShowGameLoading = OpenGameLoadingUI;
    public static readonly uint ShowReconnect = OpenReconnectUI;
    /// <summary>The forced update window; the optional one is <see cref="ShowUpdateWithCallback"/>.</summary>
    public static readonly uint ShowForceUpdate = ShowUpdate;
}
