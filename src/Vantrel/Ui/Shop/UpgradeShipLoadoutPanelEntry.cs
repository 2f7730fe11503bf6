/*
 * ShowAttributes reads the offered and the fitted turret through TurretAttributes and fills one
 * label per number with the offer's value and a modifier, which is the offer minus the fitted
 * turret. Whole numbers are subtracted as they are, decimal ones go through Rounded.
 */
using Engine.Ui;
using Vantrel.Service;

namespace Vantrel;

/// <summary>A turret for sale: its picture, the numbers of its template beside those of the fitted turret, and its price.</summary>
public class UpgradeShipLoadoutPanelEntry : ShipOfferEntry<ShipLoadoutUpgrade, Turret?>
{
    /// <summary>
    /// The keys are aliases of those in TurretUpgrade, so a changed key there carries over to this
    /// card.
    /// </summary>
    public const string KEY_TURRET_WEAPON_DAMAGE = TurretUpgrade.KEY_TURRET_WEAPON_DAMAGE;
    public const string KEY_TURRET_WEAPON_COOLDOWN = TurretUpgrade.KEY_TURRET_WEAPON_COOLDOWN;
    public const string KEY_TURRET_WEAPON_LINEAR_SPEED = TurretUpgrade.KEY_TURRET_WEAPON_LINEAR_SPEED;
    public const string KEY_TURRET_WEAPON_ENERGY_COST = TurretUpgrade.KEY_TURRET_WEAPON_ENERGY_COST;
    public const string KEY_TURRET_ROTATION_SPEED = TurretUpgrade.KEY_TURRET_ROTATION_SPEED;
    public const string KEY_TURRET_PROJECTILE_DESTROYABLE = TurretUpgrade.KEY_TURRET_PROJECTILE_DESTROYABLE;

    public UiText weaponDamageLabel = null!;
    public UiText weaponCooldownLabel = null!;
    public UiText weaponLinearSpeedLabel = null!;
    public UiText weaponEnergyCostLabel = null!;
    public UiText rotationSpeedLabel = null!;
    public UiText notesLabel = null!;

    /// <summary>Without a fitted turret the differences are to the offer itself, so none is shown.</summary>
    protected override void ShowAttributes(ShipLoadoutUpgrade offer, Turret? fitted)
    {
        // The cast throws for a prefab that is not a Turret, so the offers given to this entry
        // must be turret upgrades.
        var values = TurretAttributes.Read((Turret)offer.Prefab);
        var now = fitted is null ? values : TurretAttributes.Read(fitted);
        weaponDamageLabel.Text = CardLines.AddModifier(CardLines.Line(KEY_TURRET_WEAPON_DAMAGE, values.Damage), values.Damage - now.Damage);
        // A cooldown of 0.5 against a fitted 0.75 differs by -0.25, which rounds half to even and
        // gives a modifier of -0.2. Negative means a shorter cooldown here.
        weaponCooldownLabel.Text = CardLines.AddModifier(CardLines.Line(KEY_TURRET_WEAPON_COOLDOWN, CardLines.OneDecimal(values.Cooldown)),
            Rounded(values.Cooldown - now.Cooldown));
        weaponLinearSpeedLabel.Text = CardLines.AddModifier(CardLines.Line(KEY_TURRET_WEAPON_LINEAR_SPEED, CardLines.OneDecimal(values.LinearSpeed)),
            Rounded(values.LinearSpeed - now.LinearSpeed));
        weaponEnergyCostLabel.Text = CardLines.AddModifier(CardLines.Line(KEY_TURRET_WEAPON_ENERGY_COST, values.EnergyCost), values.EnergyCost - now.EnergyCost);
        // The value is written with Plain and not OneDecimal, yet its difference is still rounded
        // to one decimal.
        rotationSpeedLabel.Text = CardLines.AddModifier(CardLines.Line(KEY_TURRET_ROTATION_SPEED, CardLines.Plain(values.RotationSpeed)),
            Rounded(values.RotationSpeed - now.RotationSpeed));
        // Set in both directions, so a note left from an earlier offer disappears when the next
        // one has none.
        notesLabel.Entity.SetActive(values.ProjectileDestroyable);
        if (values.ProjectileDestroyable)
        {
            notesLabel.Text = LocalizationUtils.LocalizeOrKey(KEY_TURRET_PROJECTILE_DESTROYABLE);
        }
    }

    // Differences of decimal numbers are shown to one decimal, as the values themselves.
    private static float Rounded(float difference) => MathF.Round(difference, 1, MidpointRounding.ToEven);
}
