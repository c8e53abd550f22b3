namespace ProjectApp.Data;

/// <summary>The redeem stages of a gift, saved as their integer values.</summary>
public enum GiftState
{
    normal = 0,
    task = 1,
    wait = 2,
    rank = 3,
    success = 4,
}
