/*
 * Checks how effect records turn into entities in a headless world. Each test builds a record
 * around one shared template, plays or attaches it, then finds the spawned entities by tag and
 * compares their pose, scale and parent. Records without a template, and null records, must leave
 * the world's entity count unchanged.
 */
using System.Numerics;
using BaseLogic.Tests.Fixtures;
using BaseLogic.Util;
using Engine;

namespace BaseLogic.Tests.Util;

public class FxEffectVisualTests
{
    private readonly HeadlessHost host = KitWorlds.Host();
    private readonly Entity template = Entity.CreateTemplate("burst");

    public FxEffectVisualTests()
    {
        // Spawned copies inherit this tag, which is how Bursts() finds them. The template itself
        // does not show up in that search.
        template.Tag = "Effect";
        template.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
    }

    private VisualFxEffect Effect(Vector3 scale) => new() { effect = template, scale = scale };

    private List<Entity> Bursts() => host.World.FindAllWithTag("Effect");

    [Fact]
    public void The_record_scale_multiplies_the_template_scale_at_the_given_pose()
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        // This overload receives only a pose, with no entity to lead it to a world, so the current
        // world is set for the call. The finally block clears it even on failure, because the
        // static value would otherwise outlive the test.
        World.Current = host.World;
        try
        {
            FxEffect.Play(Effect(new Vector3(2, 2, 2)), new Vector3(1, 2, 3), rotation);
        }
        finally
        {
            World.Current = null;
        }

        var burst = Assert.Single(Bursts());
        // Template scale 0.5 times record scale 2 gives 1 on each axis.
        Assert.Equal(Vector3.One, burst.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), burst.Transform.Position);
        Assert.Equal(rotation, burst.Transform.Rotation);
        Assert.Null(burst.Transform.Parent);
    }

    [Fact]
    public void Playing_on_an_entity_uses_its_pose_and_attaching_follows_the_parent()
    {
        var ship = host.World.CreateEntity("ship");
        ship.Transform.Position = new Vector3(5, 0, 0);

        FxEffect.Play(Effect(new Vector3(4, 1, 2)), ship);
        FxEffect.Attach(Effect(Vector3.One), ship.Transform);
        // Moving the ship after both calls separates them: the played burst stays at x = 5, while
        // the attached one follows to x = 9.
        ship.Transform.Position = new Vector3(9, 0, 0);

        var bursts = Bursts();
        var placed = Assert.Single(bursts, b => b.Transform.Parent is null);
        var attached = Assert.Single(bursts, b => b.Transform.Parent == ship.Transform);
        // Scales multiply per axis: 0.5 * (4, 1, 2) = (2, 0.5, 1).
        Assert.Equal(new Vector3(2, 0.5f, 1), placed.Transform.LocalScale);
        Assert.Equal(new Vector3(5, 0, 0), placed.Transform.Position);
        Assert.Equal(new Vector3(9, 0, 0), attached.Transform.Position);
    }

    [Fact]
    public void A_missing_record_or_template_plays_nothing()
    {
        var ship = host.World.CreateEntity("ship");
        var before = host.World.EntityCount;

        // The casts pick an overload, since a bare null would fit both record types.
        FxEffect.Play((VisualFxEffect?)null, ship);
        FxEffect.Play(new VisualFxEffect(), Vector3.Zero);
        FxEffect.Play((VisualFxEffect?)null, Vector3.Zero, Quaternion.Identity);
        FxEffect.Attach(new VisualFxEffect(), ship.Transform);
        FxEffect.Play((SoundFxEffect?)null);

        Assert.Equal(before, host.World.EntityCount);
    }

    [Fact]
    public void Clones_are_independent_records_with_the_same_values()
    {
        var original = Effect(new Vector3(2, 3, 4));
        var copy = original.Clone();
        copy.scale = Vector3.Zero;

        // Cloning a record is shallow for the template: both records refer to the same entity, and
        // only the record's own values are separate.
        Assert.Same(template, copy.effect);
        Assert.Equal(new Vector3(2, 3, 4), original.scale);

        var sound = new SoundFxEffect { volume = 0.3f };
        Assert.Equal(0.3f, sound.Clone().volume);
        Assert.NotSame(sound, sound.Clone());
    }
}
