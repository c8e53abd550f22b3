namespace ProjectApp.Features.Gift;

/// <summary>The outside games whose gifts can be redeemed; the save record's <c>chooseGame</c> holds the value + 1 (0: none chosen).</summary>
public enum RedeemGame
{
    PUBG_Mobile = 0,
    Mobile_legends = 1,
    Free_Fire = 2,
    Roblox = 3,
    Brawl_Stars = 4,
    PokemonGo = 5,
}
