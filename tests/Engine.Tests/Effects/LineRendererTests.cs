/*
 * Checks how a line renderer places its points in the world and how its width and colour blend
 * between the start and end values.
 */
using System.Numerics;
using Engine;
using Engine.Effects;
using Engine.Rendering;

namespace Engine.Tests.Effects;

public class LineRendererTests
{
    private readonly HeadlessHost host = new(seed: 1);

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 6f)]
    public void Positions_are_world_points_or_follow_the_entity(bool useWorldSpace, float expectedX)
    {
        var line = host.World.CreateEntity("beam").AddComponent<LineRenderer>(l => l.UseWorldSpace = useWorldSpace);
        line.Transform.Position = new Vector3(5f, 0f, 0f);
        line.SetPositions([Vector3.Zero, Vector3.UnitX]);

        Assert.Equal(2, line.PositionCount);
        // Point 1 lies at x 1. As a world point it stays there; following the entity at x 5 it
        // comes to 6.
        Assert.Equal(expectedX, line.GetWorldPosition(1).X);
    }

    [Fact]
    public void Width_and_colour_run_from_the_start_values_to_the_end_values()
    {
        var line = host.World.CreateEntity("beam").AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 1f;
            l.EndWidth = 0f;
            l.StartColor = Color.Red;
            l.EndColor = Color.Blue;
        });

        // A quarter of the way from 1 to 0 leaves 0.75.
        Assert.Equal(0.75f, line.WidthAt(0.25f));
        Assert.Equal(new Color(0.5f, 0f, 0.5f), line.ColorAt(0.5f));
        // Positions past the end are clamped to the end width; carrying the blend on would give
        // -1.
        Assert.Equal(0f, line.WidthAt(2f));
    }
}
