/*
 * Plain enums for the gameplay code; the bonus calculation casts 0 to 2 to UpgradeType, so those
 * three numbers must stay valid upgrades.
 */
namespace ProjectApp.Gameplay;

public enum UpgradeType
{
    Speed = 0,
    Reward = 1,
    Count = 2,
}

public enum SkittleKind
{
    Bowling = 0,
    Bottle = 1,
    Melon = 2,
    Bank = 3,
    Burger = 4,
    Dynamite = 5,
    Phone = 6,
    Bear = 7,
    Vine = 8,
    Bulb = 9,
    Barrel = 10,
    Cup = 11,
    Bomb = 12,
    Diamond = 13,
}

public enum BallState
{
    GoToPoint = 0,
    AtPoint = 1,
    Throwed = 2,
    Dead = 3,
}

public enum HumanAnimState
{
    Idle = 0,
    Throw = 1,
    Win = 2,
}
