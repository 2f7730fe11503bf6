using BaseLogic.Component;

namespace Vantrel;

/// <summary>Decides who gets a kill: only a death caused by an entity carrying a <see cref="PlayerComponent"/> counts.</summary>
public static class PlayerKill
{
    /// <summary>The player who caused the death; none for deaths by asteroids, enemies or unknown causes.</summary>
    public static PlayerComponent? Killer(HealthDeadEvent deadEvent) =>
        deadEvent.Cause is { IsDestroyed: false } cause ? cause.GetComponent<PlayerComponent>() : null;
}
