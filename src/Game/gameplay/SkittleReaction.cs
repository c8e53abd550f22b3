namespace ProjectApp.Gameplay;

/// <summary>What a pin does when hit with a strength: its broken look, break pieces, effects and offers.</summary>
public readonly record struct SkittleReaction(
    int Stage = -1,
    int Break = -1,
    float Share = 0f,
    float Power = 0f,
    bool Effect = false,
    bool LittleEffect = false,
    bool MelonBreak = false,
    bool Despawn = false,
    bool Cheer = false,
    bool OfferRush = false,
    bool OfferBonus = false,
    bool OfferBomb = false,
    bool RotateBreak = false)
{
    /// <summary>No reaction: no look change, no break.</summary>
    public static readonly SkittleReaction None = new(Stage: -1);

    /// <summary>The reaction of a kind at strength p; every comparison strict, two in double precision as the kinds state.</summary>
    public static SkittleReaction Of(SkittleKind kind, float p) => kind switch
    {
        SkittleKind.Bottle => p > 0.16f ? new(Break: 0, Share: 0.4f, Power: 10f) : p > 0.07f ? new(Stage: 0) : None,
        SkittleKind.Melon => p > 0.22f ? new(MelonBreak: true) : p > 0.15f ? new(Stage: 1) : p > 0.07f ? new(Stage: 0) : None,
        SkittleKind.Bank => p > 0.25f ? new(Stage: 1, Effect: true) : p > 0.18f ? new(Stage: 0) : None,
        SkittleKind.Burger => p > 0.17f ? new(Break: 0, Share: 0.4f, Power: 9f, Effect: p > 0.22f, RotateBreak: true)
            : p > 0.12f ? new(Stage: 1, Effect: true) : p > 0.07f ? new(Stage: 0) : None,
        // the break and then, whatever happened, the first broken look
        SkittleKind.Dynamite => p > 0.12f
            ? new(Break: p > 0.22f ? 2 : p > 0.17f ? 1 : 0, Share: 0.4f, Power: (p > 0.22f ? 2 : p > 0.17f ? 1 : 0) + 9f,
                Effect: (double)p < 0.17, Stage: p > 0.07f ? 0 : -1)
            : p > 0.07f ? new(Stage: 0) : None,
        SkittleKind.Phone => p > 0.15f ? new(Break: p > 0.22f ? 1 : 0, Share: 0.4f, Power: (p > 0.22f ? 1 : 0) + 9f, Effect: (double)p > 0.22)
            : p > 0.07f ? new(Stage: 0) : None,
        SkittleKind.Bear => p > 0.17f ? new(Break: p > 0.22f ? 1 : 0, Share: 0.8f, Power: 10f, Effect: true)
            : p > 0.12f ? new(Stage: 0, LittleEffect: true) : p > 0.07f ? new(Stage: 0) : None,
        SkittleKind.Vine => p > 0.15f ? new(Break: p > 0.22f ? 1 : 0, Share: 0.8f, Power: 10f, Effect: true)
            : p > 0.07f ? new(Stage: 0) : None,
        SkittleKind.Bulb => p > 0.17f ? new(Break: p > 0.22f ? 1 : 0, Share: 0.4f, Power: 15f, Effect: true, RotateBreak: true)
            : p > 0.12f ? new(Stage: 0, Effect: true) : p > 0.07f ? new(Stage: 0) : None,
        SkittleKind.Barrel => p > 0.22f ? new(Cheer: true, Despawn: true, Effect: true, OfferRush: true)
            : p > 0.12f ? new(Cheer: true, Stage: 1, LittleEffect: true, OfferRush: true)
            : new(Cheer: true, Stage: p > 0.07f ? 0 : -1, OfferRush: true),
        SkittleKind.Cup => new(Cheer: true, OfferBonus: true, Effect: true),
        SkittleKind.Bomb => new(Cheer: true, OfferBomb: true, Effect: true, Despawn: true),
        _ => None,
    };
}
