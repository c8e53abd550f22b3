/*
 * Defines the uint keys for controller events in two ways. The low ids are handed out by a counter
 * at type initialisation and depend on declaration order; the ids from 190000 up are compile-time
 * constants with their numbers written out, so their order in the list does not matter. Both kinds
 * share one key space, so a new id must differ from the values in either.
 */
namespace ProjectApp.Core;

/// <summary>Ids of the controller messages on CtrlDispatcher: sequential ids, then fixed constants in groups (Group… are the bases); the Reserved ids are declared without users.</summary>
public static class CtrlMsg
{
    public const uint StartIndex = 0;

    /// <summary>
    /// Has to precede the ids, since static initialisers run from top to bottom. The increment
    /// comes before the read, so the first id is 1 and no message here gets 0.
    /// </summary>
    private static uint index = StartIndex;

    public static readonly uint CtrlCommon = ++index; // 1
    public static readonly uint LoginResponse = ++index; // 2
    public static readonly uint LoginSuccess = ++index; // 3
    public static readonly uint ReconnectWaiting = ++index; // 4
    public static readonly uint LoginRetry = ++index; // 5
    public static readonly uint ReLoginSuccess = ++index; // 6
    public static readonly uint FirstInfoReceived = ++index; // 7
    public static readonly uint InfoReceived = ++index; // 8
    public static readonly uint PreloadDone = ++index; // 9
    public static readonly uint PreloadDoneLate = ++index; // 10
    public static readonly uint ShowSceneStart = ++index; // 11
    public static readonly uint EnterGame = ++index; // 12
    public static readonly uint EnterGameLate = ++index; // 13
    public static readonly uint WeakNetworkLogin = ++index; // 14
    public static readonly uint WeakNetworkNoRetry = ++index; // 15
    public static readonly uint RetryConnectLogin = ++index; // 16
    public static readonly uint OfflineTimeElapsed = ++index; // 17
    /// <summary>
    /// These four hold places in the count: without them IapGoodsShipped would drop from 22 to 18
    /// and the counted ids after it would move down as well.
    /// </summary>
    public static readonly uint Reserved18 = ++index; // 18
    public static readonly uint Reserved19 = ++index; // 19
    public static readonly uint Reserved20 = ++index; // 20
    public static readonly uint Reserved21 = ++index; // 21
    public static readonly uint IapGoodsShipped = ++index; // 22
    public static readonly uint SubscribeVerified = ++index; // 23
    public static readonly uint IapOrdersUpdated = ++index; // 24
    public static readonly uint ServerTimeSynced = ++index; // 25
    public static readonly uint NetTimerSynced = ++index; // 26
    public static readonly uint CommonInitHook = ++index; // 27
    public static readonly uint InfoUpdated = ++index; // 28
    public static readonly uint Reserved29 = ++index; // 29

    /// <summary>
    /// Constants can serve as case labels, which the counted ids above cannot. The compiler copies
    /// their values into the code that uses them, so assemblies that refer to a changed number must
    /// be rebuilt.
    /// </summary>
    public const uint Group190000 = 190000;
    public const uint NewDay = 190001;
    public const uint Reserved190002 = 190002;
    public const uint Reserved190003 = 190003;
    public const uint Reserved190004 = 190004;
    public const uint LoginBindTokenSuccess = 190005;
    public const uint Reserved190006 = 190006;
    public const uint Reserved190007 = 190007;
    public const uint Reserved190008 = 190008;
    public const uint Reserved190009 = 190009;
    public const uint Reserved190010 = 190010;
    public const uint Reserved190011 = 190011;
    public const uint Reserved190012 = 190012;
    public const uint UpdateUIClosed = 190013;
    public const uint BroadcastOpened = 190014;
    public const uint PopupChainNext = 190015;
    public const uint Reserved190016 = 190016;
    public const uint Reserved190017 = 190017;
    public const uint Reserved190018 = 190018;
    public const uint AnimationUIStopped = 190019;
    public const uint PopupChainStart = 190020;
    public const uint OnlineDayChanged = 190021;
    public const uint NewOnlineDay = 190022;
    public const uint Reserved190023 = 190023;
    public const uint CoinUpdated = 190024;
    public const uint Group191000 = 191000;
    public const uint Group192000 = 192000;
    public const uint Group195000 = 195000;
    public const uint Reserved195001 = 195001;
    /// <summary>
    /// In this group the number in a step's name is its offset from the base: 195000 + 2 here,
    /// 195000 + 7 for PopupChainStep7.
    /// </summary>
    public const uint PopupChainStep2 = 195002;
    public const uint Reserved195003 = 195003;
    public const uint Reserved195004 = 195004;
    public const uint Reserved195005 = 195005;
    public const uint Reserved195006 = 195006;
    public const uint PopupChainStep7 = 195007;
    public const uint Reserved195008 = 195008;
    public const uint Reserved195009 = 195009;

    public static readonly string ClassName = "CtrlMsg";
}
