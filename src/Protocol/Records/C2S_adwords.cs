namespace ProjectApp.Protocol.Records;

/// <summary>Client record C2S_adwords; no route.</summary>
public class C2S_adwords : C2SJsonProto<C2S_adwords_data>
{
    public C2S_adwords()
    {
        type = ProtoName.C2S_adwords;
    }
}
