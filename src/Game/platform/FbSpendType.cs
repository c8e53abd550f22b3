namespace ProjectApp.Platform;

/// <summary>What was spent, sent by name with the spent-credits event.</summary>
public enum FbSpendType
{
    Coin = 0,
    Credit = 1,
}
