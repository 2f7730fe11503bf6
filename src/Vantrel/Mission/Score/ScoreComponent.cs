using Engine;

namespace Vantrel;

/// <summary>The points a unit is worth to the player who destroys it.</summary>
public class ScoreComponent : Component
{
    public int score;
}
