namespace ProjectApp.Net.Protocol;

/// <summary>Start-up registration of the record types the socket manager may send and build.</summary>
public static class ProtocolRegister
{
    // Client records in the order of ProtoName.ClientNames, server records in the order of ProtoName.ServerNames.
    // Each record class joins its list when the record catalogue defines it.
    private static readonly (string Name, Type Type)[] SendRecords =
    [
        (ProtoName.C2S_preferences, typeof(C2S_preferences)),
    ];
    private static readonly (string Name, Type Type)[] ReceiveRecords =
    [
        (ProtoName.S2C_preferences, typeof(S2C_preferences)),
    ];

    /// <summary>Registers every client record, then every server record. Names already present are ignored.</summary>
    public static void RegisterAll()
    {
        var mgr = WSNetMgr.Instance;
        foreach (var (name, recordType) in SendRecords) mgr.RegisterSend(name, recordType);
        foreach (var (name, recordType) in ReceiveRecords) mgr.RegisterReceive(name, recordType);
    }
}
