namespace Vantrel;

/// <summary>The rhythm of an effect over time: a tick every <see cref="frequency"/> seconds, <see cref="ticks"/> times or for ever.</summary>
public class OverTimeUnitEffectConfiguration
{
    /// <summary>Seconds between ticks.</summary>
    public float frequency;

    /// <summary>Ticks for as long as the unit lives.</summary>
    public bool permanent;

    public int ticks;

    /// <summary>Seconds from the first tick's wait to the last tick.</summary>
    public float GetDuration() => frequency * ticks;
}
