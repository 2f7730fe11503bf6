/*
 * Checks which material a renderer draws with, and when components enter and leave the world's
 * rendering registry. Both tests build entities in a headless host and look at the outcome through
 * the renderer or the registry lists.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshRendererTests
{
    [Fact]
    public void Material_gives_each_renderer_its_own_copy_and_clones_start_from_the_shared_one()
    {
        var host = new HeadlessHost();
        var shared = new Material("Hull") { Color = Color.White };
        var template = Entity.CreateTemplate("Ship");
        template.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = Meshes.Box(Vector3.One);
            renderer.SharedMaterial = shared;
        });
        var first = host.World.Instantiate(template).GetComponent<MeshRenderer>()!;
        // Reading Material gives this renderer a copy of its own, so the red goes there and the
        // shared material stays white.
        first.Material!.Color = Color.Red;

        // The source here is the live entity, whose renderer already has its red copy, and not the
        // template. The new renderer must still start from the shared material.
        var second = host.World.Instantiate(first.Entity).GetComponent<MeshRenderer>()!;

        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, second.RenderedMaterial);
        Assert.Equal(Color.Red, first.RenderedMaterial!.Color);
    }

    [Fact]
    public void The_registry_holds_only_running_renderers_lights_cameras_and_effects()
    {
        var host = new HeadlessHost();
        var entity = host.World.CreateEntity("Thing");
        // No mesh or material is set: running is enough to be listed.
        var renderer = entity.AddComponent<MeshRenderer>();
        var light = entity.AddComponent<LightSource>();
        var camera = entity.AddComponent<Camera>();
        var emitter = entity.AddComponent<ParticleEmitter>();
        var line = entity.AddComponent<LineRenderer>();
        var registry = host.World.Rendering;
        Assert.Equal([renderer], registry.Renderers);
        Assert.Equal([light], registry.Lights);
        Assert.Equal([camera], registry.Cameras);
        Assert.Equal([emitter], registry.Emitters);
        Assert.Equal([line], registry.Lines);

        entity.SetActive(false);
        Assert.Empty(registry.Renderers);
        Assert.Empty(registry.Lights);
        Assert.Empty(registry.Cameras);
        Assert.Empty(registry.Emitters);
        Assert.Empty(registry.Lines);

        entity.SetActive(true);
        // The renderer is already out of the registry when its entity is destroyed, so destruction
        // has to cope with a component that is not running.
        renderer.Enabled = false;
        entity.Destroy();
        // The lists are read after a step, so removal need not have happened inside Destroy
        // itself.
        host.Step();
        Assert.Empty(registry.Renderers);
        Assert.Empty(registry.Cameras);
        Assert.Empty(registry.Emitters);
    }
}
