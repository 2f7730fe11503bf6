/*
 * Instantiates a template holding a PrefabRender and checks that the children of the copy's spawn
 * point are removed while the template's remain.
 */
using BaseLogic.Component;
using BaseLogic.Tests.Fixtures;
using Engine;

namespace BaseLogic.Tests.Component;

public class PrefabRenderTests
{
    [Fact]
    public void Creation_clears_everything_under_the_spawn_point_of_the_copy_only()
    {
        var host = KitWorlds.Host();
        var template = Entity.CreateTemplate("rig");
        var spawnPoint = template.CreateChild("spawn");
        spawnPoint.CreateChild("leftover").CreateChild("turret");
        spawnPoint.CreateChild("leftover2");
        template.AddComponent<PrefabRender>(r => r.spawnPoint = spawnPoint.Transform);

        var rig = host.World.Instantiate(template);
        host.Step();

        // The copy's spawnPoint refers to its own child, not the template's, or the next count of
        // 2 would fail.
        Assert.Equal(0, rig.GetComponent<PrefabRender>()!.spawnPoint!.ChildCount);
        Assert.Equal(2, spawnPoint.Transform.ChildCount);

        // With no spawn point set, creation just has to pass without an exception.
        host.World.CreateEntity("bare").AddComponent<PrefabRender>();
    }
}
