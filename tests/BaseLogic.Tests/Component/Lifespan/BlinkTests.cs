/*
 * Checks how a pickup blinks shortly before its Lifespan ends, and how BlinkRenderer blinks
 * without end. Pickup assembles the entity with an EnabledWatcher, which looks at the mesh after
 * each frame's routines and notes each change with its game time. The tests run the host to just
 * before the lifespan ends, because the entity must still exist when the final state is read.
 */
using BaseLogic.Component;
using Engine;
using Engine.Rendering;

namespace BaseLogic.Tests.Component;

public class BlinkTests
{
    /// <summary>
    /// At 100 frames a second a toggle can only be seen on a grid of 0.01 seconds, which sets the
    /// tolerances below.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 1f / 100f, seed: 1);

    /// <summary>
    /// The returned list is filled by the watcher while the host runs, so it is empty until frames
    /// have passed.
    /// </summary>
    private (BlinkOnLifespan Blink, MeshRenderer Mesh, LightSource Light, List<(float Time, bool Visible)> Toggles) Pickup(int blinks)
    {
        var entity = host.World.CreateEntity("pickup");
        var mesh = entity.AddComponent<MeshRenderer>();
        var light = entity.AddComponent<LightSource>();
        var lifespan = entity.AddComponent<Lifespan>(l => l.duration = 5f);
        var blink = entity.AddComponent<BlinkOnLifespan>(b =>
        {
            b.lifespan = lifespan;
            b.blinkingMesh = mesh;
            b.blinkingLight = light;
            b.blinks = blinks;
        });
        var toggles = new List<(float, bool)>();
        entity.AddComponent<EnabledWatcher>(w => w.watch = () =>
        {
            Assert.Equal(mesh.Enabled, light.Enabled);
            // With nothing recorded yet the mesh is taken to be visible, so the first entry has to
            // be a hiding. After that, an entry is added only when the state differs from the last
            // one.
            if (toggles.Count == 0 ? !mesh.Enabled : toggles[^1].Item2 != mesh.Enabled)
            {
                toggles.Add((host.World.Clock.GameTime, mesh.Enabled));
            }
        });
        return (blink, mesh, light, toggles);
    }

    [Fact]
    public void Ten_blinks_toggle_evenly_over_the_last_moments_of_life_and_end_visible()
    {
        var (_, mesh, _, toggles) = Pickup(blinks: 10);
        // Activates the components first, so that start lies close to the moment the lifespan
        // begins to count.
        host.Step();
        var start = host.World.Clock.GameTime;

        host.RunFor(4.99f);

        Assert.Equal(10, toggles.Count);
        // The blinking fills the last 1.5 of the 5 seconds, so it begins at 3.5.
        Assert.Equal(3.5f, toggles[0].Time - start, 1);
        // Ten toggles split 1.5 seconds into eleven parts of about 0.136 each. The margin of 0.011
        // allows for one frame.
        var step = 1.5f / 11f;
        for (var i = 1; i < toggles.Count; i++)
        {
            Assert.InRange(toggles[i].Time - toggles[i - 1].Time, step - 0.011f, step + 0.011f);
            // Even entries hide and odd ones show, so the tenth, at index 9, leaves the mesh
            // visible.
            Assert.Equal(i % 2 == 1, toggles[i].Visible);
        }
        Assert.True(mesh.Enabled);
    }

    [Fact]
    public void An_odd_number_of_blinks_ends_hidden()
    {
        var (_, mesh, light, toggles) = Pickup(blinks: 3);

        host.RunFor(4.99f);

        // Hide, show, hide: three toggles stop on hidden.
        Assert.Equal(3, toggles.Count);
        Assert.False(mesh.Enabled);
        Assert.False(light.Enabled);
    }

    [Fact]
    public void Blinking_without_mesh_or_light_does_nothing_and_fails_nowhere()
    {
        var entity = host.World.CreateEntity("pickup");
        var lifespan = entity.AddComponent<Lifespan>(l => l.duration = 2f);
        entity.AddComponent<BlinkOnLifespan>(b => b.lifespan = lifespan);
        // Capturing has to start before the frames run, so that a complaint about the missing mesh
        // or light would be seen.
        using var log = Engine.Platform.Log.Capture();

        host.RunFor(2.5f);

        Assert.Empty(log.Sink.Lines);
        Assert.True(entity.IsDestroyed);
    }

    [Fact]
    public void A_blink_renderer_toggles_its_renderer_every_period_forever()
    {
        var entity = host.World.CreateEntity("beacon");
        var mesh = entity.AddComponent<MeshRenderer>();
        entity.AddComponent<BlinkRenderer>(b => b.targetRenderer = mesh);
        var toggles = 0;
        // Starts as true because the renderer is enabled at first; otherwise the first frame would
        // count as a toggle.
        var last = true;
        entity.AddComponent<EnabledWatcher>(w => w.watch = () =>
        {
            if (mesh.Enabled != last)
            {
                toggles++;
                last = mesh.Enabled;
            }
        });

        // No period is set here, so the count of ten rests on the component's default. If it
        // toggles at whole periods, that default lies between about 0.346 and 0.38 seconds.
        host.RunFor(3.8f);

        Assert.Equal(10, toggles);
    }

    /// <summary>Looks at the blink targets after every frame's routines.</summary>
    private sealed class EnabledWatcher : Engine.Component
    {
        public Action? watch;

        public override void LateUpdate() => watch?.Invoke();
    }
}
