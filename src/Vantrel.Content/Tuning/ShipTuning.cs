namespace Vantrel.Content.Tuning;

/// <summary>
/// Every hull's numbers. The player's frigates trade up in steps of roughly a fifth; with all fourteen health
/// levels (+550) and six armor levels (+30) the destroyer ends near 1,850 hit points and 39 armor, which still
/// leaves the heavy pirate guns of difficulty 12 (70–85 a hit) biting. Pirate fighters die to one to three
/// light bolts, corvettes take a few seconds of fire, bosses most of a minute from a new player's single turret.
/// </summary>
public static class ShipTuning
{
    // The player's fleet. Recharge runs every half second, so a light turret (4.4 energy/s) never drains a rhino.
    public static readonly HullStats Rhino = new(600, 2, 100, RechargeAmount: 4, RechargeFrequency: 0.5f);
    public static readonly HullStats Wyrm = new(700, 3, 120, RechargeAmount: 5, RechargeFrequency: 0.5f);
    public static readonly HullStats Echion = new(850, 5, 140, RechargeAmount: 5, RechargeFrequency: 0.5f);
    public static readonly HullStats Predator = new(1000, 7, 160, RechargeAmount: 6, RechargeFrequency: 0.5f);
    public static readonly HullStats Vanguard = new(1300, 9, 200, RechargeAmount: 7, RechargeFrequency: 0.5f);

    // Fighters come in groups and make one pass: cheap to kill, dangerous in numbers.
    public static readonly HullStats Raider = new(40, 0, 0);
    public static readonly HullStats Buccaneer = new(70, 2, 0);
    public static readonly HullStats Corsair = new(110, 4, 0);

    // Corvettes pass by for twenty seconds: a light turret needs most of that pass for a brimholt.
    public static readonly HullStats Hammerhead = new(320, 4, 0);
    public static readonly HullStats Ostravel = new(450, 6, 0);
    public static readonly HullStats Brimholt = new(650, 8, 0);

    // Bosses strafe until destroyed; the generators add health on top of these at difficulty 11 and 12, and energy
    // at 12, so they carry an energy store for that to land on. The first boss meets starting ships (difficulty 1 to
    // 4) and is on screen only between its strafing runs, so it is the lightest.
    public static readonly HullStats Solmerin = new(1000, 8, 200);
    public static readonly HullStats Quennark = new(2000, 10, 200);
    public static readonly HullStats Dumaskar = new(2600, 12, 200);
    public static readonly HullStats Velisande = new(2400, 12, 200);

    // Destroy-target missions ask for difficulty + 1 of these, so each one must fall within a single pass: a target is
    // on screen for only about 12 of its 20 seconds, and the starting turret breaks this hull in about half of that.
    public static readonly HullStats Harvester = new(160, 3, 0);
    public static readonly HullStats AdvancedHarvester = new(280, 6, 0);

    /// <summary>Seconds from the jump's start to the leap forward; the ship is gone half a second after it.</summary>
    public const float JumpActivationDuration = 1.2f;

    /// <summary>Drawn size of the player's ship in the home scene.</summary>
    public const float HomeShipScale = 1.65f;
}
