/*
 * Checks two entity helpers: clearing the children beyond a given number, and finding the first
 * entity that is neither null nor destroyed. Clearing behaves differently by place: in a running
 * world the children are only queued and go when the host steps, while on a template they go at
 * once.
 */
using BaseLogic.Util;
using Engine;

namespace BaseLogic.Tests.Util;

public class EntityExtensionTests
{
    private readonly HeadlessHost host = new(seed: 1);

    /// <summary>
    /// The number counts children kept from the front; 5 of 3 keeps them all and must not fail.
    /// </summary>
    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(1, new[] { "a" })]
    [InlineData(2, new[] { "a", "b" })]
    [InlineData(5, new[] { "a", "b", "c" })]
    public void ClearChildren_keeps_the_first_children_in_child_order(int childsToIgnore, string[] kept)
    {
        var list = host.World.CreateEntity("list");
        foreach (var name in new[] { "a", "b", "c" })
        {
            list.CreateChild(name);
        }

        list.ClearChildren(childsToIgnore);
        // Without this step the queued children would still be counted.
        host.Step();

        Assert.Equal(kept, Enumerable.Range(0, list.Transform.ChildCount).Select(i => list.Transform.GetChild(i).Entity.Name));
    }

    [Fact]
    public void ClearChildren_on_a_template_destroys_at_once()
    {
        var template = Entity.CreateTemplate("panel");
        template.CreateChild("header");
        template.CreateChild("row1");
        template.CreateChild("row2");

        template.Transform.ClearChildren(1);

        // No step is run here: a template has no frame whose end could finish the job.
        Assert.Equal(1, template.Transform.ChildCount);
        Assert.Equal("header", template.Transform.GetChild(0).Entity.Name);
    }

    [Fact]
    public void ClearChildren_waits_for_the_end_of_the_frame_in_a_running_world()
    {
        var list = host.World.CreateEntity("list");
        var row = list.CreateChild("row");

        list.ClearChildren(0);

        Assert.False(row.IsDestroyed);
        Assert.True(row.IsDestroyQueued);
        host.Step();
        Assert.True(row.IsDestroyed);
    }

    [Fact]
    public void FirstValid_skips_destroyed_and_missing_entities()
    {
        var first = host.World.CreateEntity("first");
        var second = host.World.CreateEntity("second");
        var third = host.World.CreateEntity("third");
        first.DestroyImmediate();

        // The destroyed entity is still a non-null reference, so a plain null check would return
        // it instead of the second one.
        Assert.Same(second, new[] { null, first, second, third }.FirstValid());
        Assert.Null(new[] { first }.FirstValid());
        Assert.Null(Array.Empty<Entity>().FirstValid());
    }
}
