/*
 * Rebuilds the backdrop whenever a configuration is set: OnConfigurationSet calls
 * CreateEnvironment, which clears the earlier root before filling a new one. Teardown goes through
 * the same ClearEnvironment, so environmentRoot is the one handle to what must be removed.
 */
using Engine;

namespace Vantrel;

/// <summary>Builds the mission's backdrop (sky cube, ambient light, dust) under one root entity, and clears it with the scene.</summary>
public class Environment : AbstractSystem<EnvironmentConfiguration>
{
    public const string GAME_OBJECT_ENVIRONMENT = "Environment";

    [NotCloned]
    public Entity? environmentRoot;

    public override void Teardown() => ClearEnvironment();

    public void CreateEnvironment()
    {
        ClearEnvironment();
        var world = World;
        var root = world.CreateEntity(GAME_OBJECT_ENVIRONMENT);
        environmentRoot = root;
        if (Configuration.skycube is { } skycube)
        {
            world.Instantiate(skycube.Entity, root.Transform);
            world.Sky.AmbientColor = skycube.ambientColor;
        }
        foreach (var decoration in Configuration.other)
        {
            world.Instantiate(decoration, root.Transform);
        }
    }

    public void ClearEnvironment()
    {
        // A root already destroyed elsewhere is skipped and only forgotten, so repeated calls do
        // no harm.
        if (environmentRoot is { IsDestroyed: false } root)
        {
            root.Destroy();
        }
        environmentRoot = null;
    }

    protected override void OnConfigurationSet() => CreateEnvironment();
}
