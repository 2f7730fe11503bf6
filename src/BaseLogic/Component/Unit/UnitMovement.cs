namespace BaseLogic.Component;

/// <summary>The moving part of a unit; the AI halts it when the unit dies or the AI stops.</summary>
public abstract class UnitMovement : Engine.Component
{
    /// <summary>Halts moving.</summary>
    public abstract void Stop();
}
