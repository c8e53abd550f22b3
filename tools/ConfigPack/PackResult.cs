namespace ConfigPack;

/// <summary>The packaged configuration made from the sources: its version hash and both enciphered files.</summary>
public sealed record PackResult(string Hash, string LocalJson, string ClientJson, string LocalText, string ClientText)
{
    public string LocalFileName => "Local_" + Hash + ".bytes";

    public string ClientFileName => "Client_" + Hash + ".bytes";
}
