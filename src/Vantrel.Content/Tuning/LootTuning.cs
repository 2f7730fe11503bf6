namespace Vantrel.Content.Tuning;

/// <summary>
/// What the loot pays. A difficulty-1 mission pays 300 credits and a difficulty-12 one 2,500; a careful player
/// adds roughly a third on top from minerals, which keeps the first ship upgrade (22,500) some twenty missions
/// away. Cubes pay little but patch the ship up mid-fight.
/// </summary>
public static class LootTuning
{
    public const int EnergyCubeCredits = 10;
    public const int EnergyCubeRecharge = 25;

    public const int HealthEnergyCubeCredits = 25;
    public const int HealthEnergyCubeRepair = 60;
    public const int HealthEnergyCubeRecharge = 30;

    public const int SmallMineralCredits = 15;
    public const int MediumMineralCredits = 35;
    public const int LargeMineralCredits = 75;

    /// <summary>Resources count towards the gather goal, not the wallet.</summary>
    public const int PurpleResourceCredits = 0;

    /// <summary>Seconds a drop floats before it fades; it blinks through the last of them.</summary>
    public const float Lifespan = 8f;
    public const float BlinkTime = 3f;
    public const int Blinks = 12;

    /// <summary>Seconds to grow from nothing when dropped, degrees per second it spins, and its drawn size.</summary>
    public const float GrowTime = 0.35f;
    public const float Spin = 90f;
    public const float CubeSize = 0.16f;
    public const float MineralSize = 0.12f;

    /// <summary>Radius of the sphere that catches the tap; a little larger than the drop, so it is easy to hit.</summary>
    public const float ClickRadius = 0.3f;
}
