/*
 * Creates unit modifiers together with the function that words their amount. The factory methods
 * pass a shared static delegate and the amount to a new modifier; text is produced only when that
 * delegate is called. Text and culture are looked up at that moment, so a later change of language
 * is followed.
 */
using BaseLogic.Service;

namespace Vantrel.Service;

/// <summary>The modifiers the catalogue uses, each paired with its localised description (the value put into its key's placeholder).</summary>
public static class UnitModifiers
{
    /// <summary>
    /// The three sections serve positive, negative and zero values. The signs are written out
    /// because the positive section needs its plus and the negative section receives the number
    /// without its minus: 25 gives +25, -25 gives -25.
    /// </summary>
    public const string INT_AMOUNT = "+#;-#;0";
    /// <summary>
    /// Keeps at most one decimal: 0.5 gives +0.5 and 1 gives +1 where the culture uses a point. A
    /// value that rounds to zero, such as 0.04, falls to the last section and gives 0.
    /// </summary>
    public const string FLOAT_AMOUNT = "+0.#;-0.#;0";
    public const string FLOAT_PERCENT = "+#;-#;0";
    /// <summary>
    /// Has no sign, and zero comes out as an empty string because the placeholder drops a lone
    /// zero.
    /// </summary>
    public const string FLOAT_PLAIN_PERCENT = "#";

    public const string KEY_BASE_ARMOR_AMOUNT = "UnitModifier/BaseArmorAmountDescription";
    public const string KEY_BASE_ENERGY_AMOUNT = "UnitModifier/BaseEnergyAmountDescription";
    public const string KEY_BASE_HEALTH_AMOUNT = "UnitModifier/BaseHealthAmountDescription";
    public const string KEY_MODIFIER_ENERGY_RECHARGE_AMOUNT = "UnitModifier/ModifierEnergyRechargeAmountDescription";
    public const string KEY_MODIFIER_WEAPON_DAMAGE_PERCENT = "UnitModifier/ModifierWeaponDamagePercentDescription";
    public const string KEY_MODIFIER_SPAWN_WEAPON_LIFESPAN_AMOUNT = "UnitModifier/ModifierSpawnWeaponLifespanAmountDescription";
    public const string KEY_MODIFIER_TURRET_ROTATION_SPEED_AMOUNT = "UnitModifier/ModifierTurretRotationSpeedAmountDescription";

    private static readonly Func<int, string> BaseArmorAmountDescription = IntDescription(KEY_BASE_ARMOR_AMOUNT);
    private static readonly Func<int, string> BaseEnergyAmountDescription = IntDescription(KEY_BASE_ENERGY_AMOUNT);
    private static readonly Func<int, string> BaseHealthAmountDescription = IntDescription(KEY_BASE_HEALTH_AMOUNT);
    private static readonly Func<int, string> EnergyRechargeAmountDescription = IntDescription(KEY_MODIFIER_ENERGY_RECHARGE_AMOUNT);
    private static readonly Func<int, string> TurretRotationSpeedAmountDescription = IntDescription(KEY_MODIFIER_TURRET_ROTATION_SPEED_AMOUNT);

    /// <summary>
    /// Takes a fraction: 0.15 is multiplied to 15 and reads +15%. The percent sign is appended
    /// after formatting, since inside the format string it would multiply by 100 again.
    /// </summary>
    private static readonly Func<float, string> WeaponDamagePercentDescription = percent =>
        LocalizationUtils.LocalizeOrKey(KEY_MODIFIER_WEAPON_DAMAGE_PERCENT, (percent * 100f).ToString(FLOAT_PERCENT, LocalizationUtils.CurrentCulture) + "%");

    private static readonly Func<float, string> SpawnWeaponLifespanAmountDescription = amount =>
        LocalizationUtils.LocalizeOrKey(KEY_MODIFIER_SPAWN_WEAPON_LIFESPAN_AMOUNT, amount.ToString(FLOAT_AMOUNT, LocalizationUtils.CurrentCulture));

    public static BaseArmorAmount BaseArmorAmount(int amount) => new(BaseArmorAmountDescription, amount);

    public static BaseEnergyAmount BaseEnergyAmount(int amount) => new(BaseEnergyAmountDescription, amount);

    public static BaseHealthAmount BaseHealthAmount(int amount) => new(BaseHealthAmountDescription, amount);

    public static ModifierEnergyRechargeAmount ModifierEnergyRechargeAmount(int amount) => new(EnergyRechargeAmountDescription, amount);

    /// <summary>
    /// Expects a fraction such as 0.05 for five percent, as
    /// UnitUpgradeTable.ProjectileWeaponDamagePercent returns it; passing 5 would be described as
    /// +500%.
    /// </summary>
    public static ModifierWeaponDamagePercent ModifierWeaponDamagePercent(float percent) => new(WeaponDamagePercentDescription, percent);

    public static ModifierSpawnWeaponLifespanAmount ModifierSpawnWeaponLifespanAmount(float amount) => new(SpawnWeaponLifespanAmountDescription, amount);

    public static ModifierTurretRotationSpeedAmount ModifierTurretRotationSpeedAmount(int amount) => new(TurretRotationSpeedAmountDescription, amount);

    /// <summary>
    /// Captures only the key, so one delegate serves modifiers of any amount.
    /// </summary>
    private static Func<int, string> IntDescription(string key) =>
        amount => LocalizationUtils.LocalizeOrKey(key, amount.ToString(INT_AMOUNT, LocalizationUtils.CurrentCulture));
}
