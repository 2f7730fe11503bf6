namespace BaseLogic.Component;

/// <summary>Flat damage reduction of a unit; a positive hit always keeps at least 1 hit point.</summary>
public class Armor : Engine.Component
{
    public IntValue damageReduction = new(0, 0);

    /// <summary>Removes the reduction from a positive hit, never below 1; zero and negative hits pass unchanged.</summary>
    public int ReduceDamage(int damage) => damage <= 0 ? damage : Math.Max(1, damage - damageReduction.Value);
}
