namespace BaseLogic.Component;

/// <summary>The attacking part of a unit; the AI halts it when the unit dies or the AI stops.</summary>
public abstract class UnitAttack : Engine.Component
{
    /// <summary>Halts attacking.</summary>
    public abstract void Stop();
}
