using Engine;

namespace Vantrel;

/// <summary>The backdrop of a mission: the location's sky cube and the decoration around it.</summary>
public class EnvironmentConfiguration : SystemConfiguration
{
    /// <summary>None keeps the scene's own sky and ambient light.</summary>
    public Skycube? skycube;

    /// <summary>Space dust and any other decoration, created in order.</summary>
    public Entity[] other = [];
}
