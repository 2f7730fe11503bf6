/*
 * Tests FxOnCollision by calling Hit directly, without physics. One test checks that the effect
 * appears at the hit point before OnHit is raised, the other that Hit works without an effect and
 * no longer reaches subscribers after destruction.
 */
using System.Numerics;
using BaseLogic.Component;
using BaseLogic.Tests.Fixtures;
using BaseLogic.Util;
using Engine;

namespace BaseLogic.Tests.Component;

public class FxOnCollisionTests
{
    private readonly HeadlessHost host = KitWorlds.Host();

    [Fact]
    public void A_hit_plays_the_effect_at_the_hit_point_then_reports_it()
    {
        var spark = Entity.CreateTemplate("spark");
        spark.Tag = "Effect";
        var rock = host.World.CreateEntity("rock").AddComponent<FxOnCollision>(fx => fx.visualEffect.hit = new VisualFxEffect { effect = spark });
        var effectsWhenReported = new List<int>();
        // Counting inside the handler proves the order: an effect created after the event would
        // give 0 here.
        rock.OnHit += _ => effectsWhenReported.Add(host.World.FindAllWithTag("Effect").Count);

        World.Current = host.World;
        try
        {
            rock.Hit(new Vector3(3, 1, 0));
        }
        finally
        {
            // World.Current is static, so it is reset even when Hit throws, or it would leak into
            // other tests.
            World.Current = null;
        }

        Assert.Equal([1], effectsWhenReported);
        Assert.Equal(new Vector3(3, 1, 0), host.World.FindWithTag("Effect")!.Transform.Position);
    }

    [Fact]
    public void Empty_effects_are_tolerated_and_destruction_clears_the_event()
    {
        var rock = host.World.CreateEntity("rock").AddComponent<FxOnCollision>();
        var hits = 0;
        rock.OnHit += _ => hits++;

        rock.Hit(Vector3.Zero);
        rock.Entity.DestroyImmediate();
        rock.Hit(Vector3.Zero);

        Assert.Equal(1, hits);
    }
}
