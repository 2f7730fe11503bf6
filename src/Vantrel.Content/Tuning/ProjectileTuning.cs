namespace Vantrel.Content.Tuning;

/// <summary>
/// The shots. The battle spans about ten units each way, so player bolts cross it in about a second and reach
/// some twelve units; pirate bolts are slower (easier to read, and to block with the barrier) and reach about
/// twelve too, and pirate missiles are slow, turn hard and carry hit points so the gatlings can swat them.
/// </summary>
public static class ProjectileTuning
{
    public static readonly ProjectileStats PlayerBolt = new(9f, 1.4f, 0.06f);
    public static readonly ProjectileStats PlayerHeavyBolt = new(8f, 1.6f, 0.08f);
    public static readonly ProjectileStats AutoCannonShell = new(12f, 1f, 0.04f);
    public static readonly ProjectileStats PhaserBeam = new(14f, 0.9f, 0.05f);
    public static readonly ProjectileStats PlayerRocket = new(6f, 2.5f, 0.06f, TurnRate: 160f);

    /// <summary>The gatling's reach (5.5 units) is the automatic defence's engagement range.</summary>
    public static readonly ProjectileStats GatlingRound = new(11f, 0.5f, 0.035f);

    public static readonly ProjectileStats PulseLaser = new(5f, 2.6f, 0.05f);
    public static readonly ProjectileStats PlasmaBolt = new(4.5f, 2.8f, 0.07f);
    public static readonly ProjectileStats Antimatter = new(4f, 3.2f, 0.09f);
    public static readonly ProjectileStats Missile = new(2.6f, 4.5f, 0.06f, TurnRate: 90f, Health: 15);
    public static readonly ProjectileStats AdvancedMissile = new(3.1f, 4.5f, 0.07f, TurnRate: 120f, Health: 30);

    /// <summary>Height of the fire plane above the hulls' middles, where turret muzzles sit.</summary>
    public const float MuzzleHeight = 0.05f;
}
