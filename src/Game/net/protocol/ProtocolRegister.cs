/*
 * Connects protocol names to the CLR types that carry them, so that the socket manager can go from
 * a name to a record type. Two static tables hold the pairs, one for each direction, and
 * RegisterAll copies both into the shared WSNetMgr instance. A new message needs its pair added to
 * the table of its direction. RegisterAll has to run before records are sent or built by name.
 */
using ProjectApp.Protocol.Records;

namespace ProjectApp.Net.Protocol;

/// <summary>Start-up registration of the record types the socket manager may send and build.</summary>
public static class ProtocolRegister
{
    // Client records in the order of ProtoName.ClientNames, server records in the order of ProtoName.ServerNames.
    private static readonly (string Name, Type Type)[] SendRecords =
    [
        (ProtoName.C2S_adwords, typeof(C2S_adwords)),
        (ProtoName.C2S_ad_event, typeof(C2S_ad_event)),
        (ProtoName.C2S_billing_state, typeof(C2S_billing_state)),
        (ProtoName.C2S_exchangeList, typeof(C2S_exchangeList)),
        (ProtoName.C2S_exchangeOrder, typeof(C2S_exchangeOrder)),
        (ProtoName.C2S_getGameList, typeof(C2S_getGameList)),
        (ProtoName.C2S_getMainInfo, typeof(C2S_getMainInfo)),
        (ProtoName.C2S_getTask, typeof(C2S_getTask)),
        (ProtoName.C2S_goodsList, typeof(C2S_goodsList)),
        (ProtoName.C2S_heartbeat, typeof(C2S_heartbeat)),
        (ProtoName.C2S_iapCallback, typeof(C2S_iapCallback)),
        (ProtoName.C2S_iapNotifyAck, typeof(C2S_iapNotifyAck)),
        (ProtoName.C2S_iapOrder, typeof(C2S_iapOrder)),
        (ProtoName.C2S_invite, typeof(C2S_invite)),
        (ProtoName.C2S_preferences, typeof(C2S_preferences)),
        (ProtoName.C2S_reg_login, typeof(C2S_reg_login)),
        (ProtoName.C2S_subscribeCallback, typeof(C2S_subscribeCallback)),
        (ProtoName.C2S_subscribeNotifyAck, typeof(C2S_subscribeNotifyAck)),
        (ProtoName.C2S_subscribeOrder, typeof(C2S_subscribeOrder)),
        (ProtoName.C2S_timer_add, typeof(C2S_timer_add)),
        (ProtoName.C2S_timer_del, typeof(C2S_timer_del)),
        (ProtoName.C2S_timer_sync, typeof(C2S_timer_sync)),
        (ProtoName.C2S_updateTask, typeof(C2S_updateTask)),
        (ProtoName.C2S_update_spec_coin, typeof(C2S_update_spec_coin)),
        (ProtoName.C2S_user_event, typeof(C2S_user_event)),
        (ProtoName.C2S_user_status, typeof(C2S_user_status)),
    ];

    /// <summary>
    /// Not a mirror of the send table: it has 35 pairs against 26. S2C_except,
    /// S2C_game_award_times, S2C_timer_out and the eight S2C_Invoke records have no client record
    /// of the same suffix, while C2S_adwords and C2S_ad_event have no server record here. A client
    /// record's reply is chosen by its bind_s2c_type, not by its position in these tables, so the
    /// two need not line up.
    /// </summary>
    private static readonly (string Name, Type Type)[] ReceiveRecords =
    [
        (ProtoName.S2C_billing_state, typeof(S2C_billing_state)),
        (ProtoName.S2C_except, typeof(S2C_except)),
        (ProtoName.S2C_exchangeList, typeof(S2C_exchangeList)),
        (ProtoName.S2C_exchangeOrder, typeof(S2C_exchangeOrder)),
        (ProtoName.S2C_game_award_times, typeof(S2C_game_award_times)),
        (ProtoName.S2C_getGameList, typeof(S2C_getGameList)),
        (ProtoName.S2C_getMainInfo, typeof(S2C_getMainInfo)),
        (ProtoName.S2C_getTask, typeof(S2C_getTask)),
        (ProtoName.S2C_goodsList, typeof(S2C_goodsList)),
        (ProtoName.S2C_heartbeat, typeof(S2C_heartbeat)),
        (ProtoName.S2C_iapCallback, typeof(S2C_iapCallback)),
        (ProtoName.S2C_iapNotifyAck, typeof(S2C_iapNotifyAck)),
        (ProtoName.S2C_iapOrder, typeof(S2C_iapOrder)),
        (ProtoName.S2C_invite, typeof(S2C_invite)),
        (ProtoName.S2C_InvokeExchange, typeof(S2C_InvokeExchange)),
        (ProtoName.S2C_InvokeGameList, typeof(S2C_InvokeGameList)),
        (ProtoName.S2C_InvokeIAP, typeof(S2C_InvokeIAP)),
        (ProtoName.S2C_InvokeInfo, typeof(S2C_InvokeInfo)),
        (ProtoName.S2C_InvokeSubscribe, typeof(S2C_InvokeSubscribe)),
        (ProtoName.S2C_InvokeTaskList, typeof(S2C_InvokeTaskList)),
        (ProtoName.S2C_InvokeUpdateCoin, typeof(S2C_InvokeUpdateCoin)),
        (ProtoName.S2C_InvokeUpdateStatis, typeof(S2C_InvokeUpdateStatis)),
        (ProtoName.S2C_preferences, typeof(S2C_preferences)),
        (ProtoName.S2C_reg_login, typeof(S2C_reg_login)),
        (ProtoName.S2C_subscribeCallback, typeof(S2C_subscribeCallback)),
        (ProtoName.S2C_subscribeNotifyAck, typeof(S2C_subscribeNotifyAck)),
        (ProtoName.S2C_subscribeOrder, typeof(S2C_subscribeOrder)),
        (ProtoName.S2C_timer_add, typeof(S2C_timer_add)),
        (ProtoName.S2C_timer_del, typeof(S2C_timer_del)),
        (ProtoName.S2C_timer_out, typeof(S2C_timer_out)),
        (ProtoName.S2C_timer_sync, typeof(S2C_timer_sync)),
        (ProtoName.S2C_updateTask, typeof(S2C_updateTask)),
        (ProtoName.S2C_update_spec_coin, typeof(S2C_update_spec_coin)),
        (ProtoName.S2C_user_event, typeof(S2C_user_event)),
        (ProtoName.S2C_user_status, typeof(S2C_user_status)),
    ];

    /// <summary>Registers every client record, then every server record. Names already present are ignored.</summary>
    public static void RegisterAll()
    {
        // Both loops fill the same manager instance, so one call serves the whole process.
        var mgr = WSNetMgr.Instance;
        // The table's Type is handed over as it stands, with no instance made here. A name paired
        // with the wrong typeof would still compile, so check both halves of a pair when editing
        // the table.
        foreach (var (name, recordType) in SendRecords) mgr.RegisterSend(name, recordType);
        // Replies go through a separate registration call, so a server record put in the send
        // table by mistake would not be registered for receiving.
        foreach (var (name, recordType) in ReceiveRecords) mgr.RegisterReceive(name, recordType);
    }
}
