using Engine;

namespace Vantrel;

/// <summary>
/// The keyboard keys of the player's ship in a mission, in one place so that the settings can rebind them. The pointer
/// (left button) always aims and fires.
/// </summary>
public sealed class ShipControlKeys
{
    /// <summary>The bindings the mission reads; the settings replace or change them.</summary>
    public static ShipControlKeys Current { get; set; } = new();

    /// <summary>Raises the barrier, like a tap on the own ship.</summary>
    public Key Barrier { get; set; } = Key.Space;

    /// <summary>Fires the first support weapon.</summary>
    public Key FirstSupportWeapon { get; set; } = Key.Digit1;

    /// <summary>Fires the second support weapon.</summary>
    public Key SecondSupportWeapon { get; set; } = Key.Digit2;

    /// <summary>The key of support weapon <paramref name="index"/>; none beyond the second.</summary>
    public Key SupportWeapon(int index) => index switch
    {
        0 => FirstSupportWeapon,
        1 => SecondSupportWeapon,
        _ => Key.None,
    };
}
