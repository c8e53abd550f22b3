namespace ProjectApp.Protocol.Records;

/// <summary>The player's in-game account.</summary>
public class AcctGame
{
    public int coin;
}
