/*
 * Follows a ripple from ShieldController.OnHit into shaderProps and on to the material's _Pos_
 * vectors, which are read after the next frame. curProp is the slot the next hit will take, and it
 * returns to 0 after the last one. A hit within a tenth of a second of the start or of the
 * previous ripple is dropped, so most tests run the host for 0.2 seconds first.
 */
using System.Numerics;
using BaseLogic.Component;
using BaseLogic.Tests.Fixtures;
using Engine;
using Engine.Rendering;

namespace BaseLogic.Tests.Component;

public class ShieldControllerTests
{
    private readonly HeadlessHost host = KitWorlds.Host();
    private readonly ShieldController controller;
    private readonly MeshRenderer renderer;

    /// <summary>
    /// Runs anew for each test. The shield stands at x = 10 so that local and world hit points
    /// differ.
    /// </summary>
    public ShieldControllerTests()
    {
        var shield = host.World.CreateEntity("shield");
        shield.Transform.Position = new Vector3(10, 0, 0);
        renderer = shield.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("ShieldRipple"));
        controller = shield.AddComponent<ShieldController>(c =>
        {
            c.shieldMesh = renderer;
            c.shieldRenderer = renderer;
        });
    }

    /// <summary>
    /// The renderer's own material, not the shared one, which the ripples must leave untouched.
    /// </summary>
    private Material Material => renderer.Material!;

    /// <summary>
    /// X, Y and Z hold the hit point in the shield's frame, and W the intensity that is left.
    /// </summary>
    private Vector4 Slot(int index) => Material.GetVector($"_Pos_{index}");

    [Fact]
    public void A_hit_writes_the_local_hit_point_at_full_intensity_into_the_first_slot()
    {
        host.RunFor(0.2f);

        controller.OnHit(new Vector3(11, 2, 0), 1f);
        host.Step();

        var slot = Slot(0);
        Assert.Equal(new Vector3(1, 2, 0), new Vector3(slot.X, slot.Y, slot.Z));
        Assert.InRange(slot.W, 0.9f, 1f);
        // The property appears only once its slot has been written, so its absence proves that
        // just one was used.
        Assert.False(Material.HasProperty("_Pos_1"));
        Assert.NotSame(renderer.SharedMaterial, Material);
    }

    [Fact]
    public void Two_hits_fifty_milliseconds_apart_leave_one_ripple()
    {
        host.RunFor(0.2f);

        controller.OnHit(new Vector3(11, 0, 0), 1f);
        host.RunFor(0.05f);
        controller.OnHit(new Vector3(9, 0, 0), 1f);
        host.Step();

        Assert.Equal(1, controller.curProp);
        Assert.False(Material.HasProperty("_Pos_1"));

        // Now 0.15 seconds after the accepted hit, so the next one counts.
        host.RunFor(0.1f);
        controller.OnHit(new Vector3(9, 0, 0), 1f);
        Assert.Equal(2, controller.curProp);
    }

    [Fact]
    public void Hits_in_the_first_tenth_of_a_second_are_ignored()
    {
        host.RunFor(0.06f);

        controller.OnHit(new Vector3(11, 0, 0), 1f);

        Assert.Equal(0, controller.curProp);
    }

    [Fact]
    public void A_ripple_fades_to_exactly_zero_and_then_the_slot_is_left_alone()
    {
        host.RunFor(0.2f);
        controller.OnHit(new Vector3(11, 0, 0), 2f);
        var intensities = new List<float>();
        // The cap of 300 frames makes a ripple that never fades fail the test instead of hanging
        // it.
        for (var i = 0; i < 300 && (intensities.Count == 0 || intensities[^1] > 0f); i++)
        {
            host.Step();
            intensities.Add(Slot(0).W);
        }

        Assert.Equal(0f, intensities[^1]);
        Assert.True(intensities.Zip(intensities.Skip(1)).All(pair => pair.Second < pair.First));
        // A marker the controller did not write: if it still touched the faded slot, the next step
        // would overwrite this value.
        Material.SetVector("_Pos_0", new Vector4(5, 5, 5, 0.5f));
        host.Step();
        Assert.Equal(new Vector4(5, 5, 5, 0.5f), Slot(0));
    }

    [Fact]
    public void The_ring_buffer_wraps_after_the_last_slot()
    {
        // With two slots, the hits at local x 0, 1 and 2 go to slots 0, 1 and 0 again. The third
        // replaces the first, and curProp ends at 1.
        controller.interpolators = 2;
        host.RunFor(0.2f);

        for (var i = 0; i < 3; i++)
        {
            controller.OnHit(new Vector3(10 + i, 0, 0), 1f);
            // Longer than the tenth of a second between accepted hits, so none of the three is
            // dropped.
            host.RunFor(0.12f);
        }

        Assert.Equal(1, controller.curProp);
        Assert.Equal(2f, controller.shaderProps[0].X);
        Assert.Equal(1f, controller.shaderProps[1].X);
    }

    /// <summary>
    /// The hit is 2 units from the centre in the world. The scale of 2 turns that into 1 in the
    /// shield's frame, and the compensation multiplies it back to 2.
    /// </summary>
    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 1f)]
    public void A_non_uniform_scale_is_compensated_only_when_asked(bool fixNonUniformScale, float expectedX)
    {
        controller.fixNonUniformScale = fixNonUniformScale;
        controller.Transform.LocalScale = new Vector3(2, 1, 1);
        host.RunFor(0.2f);

        controller.OnHit(new Vector3(12, 0, 0), 1f);

        Assert.Equal(expectedX, controller.shaderProps[0].X, 5);
    }

    [Fact]
    public void A_shield_without_a_renderer_still_counts_its_hits()
    {
        var bare = host.World.CreateEntity("bare").AddComponent<ShieldController>();
        host.RunFor(0.2f);

        bare.OnHit(Vector3.One, 1f);
        host.Step();

        Assert.Equal(1, bare.curProp);
    }
}
