using Engine;

namespace Vantrel;

/// <summary>
/// The keyboard keys of the player's ship in a mission, in one place: the controller reads them and the autoplay
/// presses them. Made from the player's settings they follow every rebinding at once; made bare they keep the keys
/// they are given (Space, 1 and 2 unless told otherwise). The pointer (left button) always aims and fires.
/// </summary>
public sealed class ShipControlKeys
{
    public const Key DEFAULT_BARRIER = Key.Space;
    public const Key DEFAULT_FIRST_SUPPORT_WEAPON = Key.Digit1;
    public const Key DEFAULT_SECOND_SUPPORT_WEAPON = Key.Digit2;

    private readonly DesktopSettings? settings;
    private readonly Key barrier = DEFAULT_BARRIER;
    private readonly Key firstSupportWeapon = DEFAULT_FIRST_SUPPORT_WEAPON;
    private readonly Key secondSupportWeapon = DEFAULT_SECOND_SUPPORT_WEAPON;

    public ShipControlKeys()
    {
    }

    /// <summary>Keys that follow the player's bindings in the settings.</summary>
    public ShipControlKeys(DesktopSettings settings) => this.settings = settings ?? throw new ArgumentNullException(nameof(settings));

    /// <summary>The keys of the running mission; the player controller takes them from the settings when it starts.</summary>
    public static ShipControlKeys Current { get; set; } = new();

    /// <summary>Raises the barrier, like a tap on the own ship.</summary>
    public Key Barrier
    {
        get => settings?.GetKey(MissionKey.Barrier) ?? barrier;
        init => barrier = value;
    }

    /// <summary>Fires the first support weapon.</summary>
    public Key FirstSupportWeapon
    {
        get => settings?.GetKey(MissionKey.SupportOne) ?? firstSupportWeapon;
        init => firstSupportWeapon = value;
    }

    /// <summary>Fires the second support weapon.</summary>
    public Key SecondSupportWeapon
    {
        get => settings?.GetKey(MissionKey.SupportTwo) ?? secondSupportWeapon;
        init => secondSupportWeapon = value;
    }

    /// <summary>The key of support weapon <paramref name="index"/>; none beyond the second.</summary>
    public Key SupportWeapon(int index) => index switch
    {
        0 => FirstSupportWeapon,
        1 => SecondSupportWeapon,
        _ => Key.None,
    };
}
