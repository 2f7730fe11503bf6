/*
 * Checks the random generator's range ends, its fixed sequence for a given seed and its points in
 * unit shapes, then that a world and the static EngineRandom draw from that same sequence. Most
 * tests use a fixed seed, so a failure repeats from run to run.
 */
using Engine;

namespace Engine.Tests.Core;

public class RandomGeneratorTests
{
    [Fact]
    public void Integer_ranges_never_draw_the_upper_end_but_draw_every_other_value()
    {
        var random = new RandomGenerator(7);
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(-2, 3)).ToHashSet();
        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
        // An empty range gives its lower end back. The next check takes a range one value wide at
        // the bottom of int, which leaves only int.MinValue to draw.
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(int.MinValue, new RandomGenerator(1).Range(int.MinValue, int.MinValue + 1));
    }

    [Theory]
    [InlineData(42, new[] { 47, 426, 936, 732, 624, 356 })]
    [InlineData(-1, new[] { 197, 687, 491 })]
    public void A_seed_gives_the_known_xoshiro128_star_star_sequence(int seed, int[] expected)
    {
        // Worked out from the published generator and its SplitMix64 seeding, outside this code.
        var random = new RandomGenerator(seed);

        // Draws once for each expected value; the element itself is ignored.
        Assert.Equal(expected, expected.Select(_ => random.Range(0, 1000)));
    }

    [Fact]
    public void Float_ranges_include_both_ends()
    {
        // The lowest and highest raw values map to exactly 0 and 1, which makes both ends of a
        // float range reachable.
        Assert.Equal(0f, RandomGenerator.ToUnitInterval(0u));
        Assert.Equal(1f, RandomGenerator.ToUnitInterval(uint.MaxValue));
        var random = new RandomGenerator(3);
        Assert.All(Enumerable.Range(0, 2000).Select(_ => random.Range(2f, 4f)), value => Assert.InRange(value, 2f, 4f));
    }

    [Fact]
    public void The_same_seed_repeats_the_sequence_and_unseeded_worlds_differ()
    {
        static int[] Draw(RandomGenerator random) => Enumerable.Range(0, 8).Select(_ => random.Range(0, 1_000_000)).ToArray();

        var seeded = new RandomGenerator(42);
        var first = Draw(seeded);
        // Puts the used generator back at the start of its sequence.
        seeded.InitState(42);
        Assert.Equal(first, Draw(seeded));
        // Matches only if creating a world draws nothing from its generator.
        Assert.Equal(first, Draw(new World(42).Random));
        Assert.NotEqual(Draw(new World().Random), Draw(new World().Random));
    }

    [Fact]
    public void Points_in_and_on_the_unit_shapes_stay_where_they_belong()
    {
        var random = new RandomGenerator(9);
        for (var i = 0; i < 500; i++)
        {
            Assert.InRange(random.InsideUnitSphere.Length(), 0f, 1f);
            Assert.InRange(random.InsideUnitCircle.Length(), 0f, 1f);
            // Scaling a vector to length 1 leaves float rounding, hence the narrow band.
            Assert.InRange(random.OnUnitSphere.Length(), 0.9999f, 1.0001f);
        }
    }

    [Fact]
    public void The_facade_draws_from_the_current_world()
    {
        var host = new HeadlessHost(seed: 5);
        var drawn = new List<int>();
        host.World.Scheduler.Start(Draw());
        host.Step();
        var expected = new RandomGenerator(5);
        // One step is enough for both draws, and they are the first two of seed 5, so nothing else
        // may draw from the world's generator meanwhile.
        Assert.Equal([expected.Range(0, 100), expected.Range(0, 100)], drawn);

        IEnumerator<Wait> Draw()
        {
            drawn.Add(EngineRandom.Range(0, 100));
            yield return Wait.NextFrame;
            drawn.Add(EngineRandom.Range(0, 100));
        }
    }
}
