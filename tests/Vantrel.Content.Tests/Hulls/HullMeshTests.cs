/*
 * Builds each hull by name and checks its size, mounts, thrusters, outline and colours. The rows
 * of Lengths serve both tests: the first takes the length limits from them, the second only the
 * names. A new hull is covered once it has a row there.
 */
using Engine.Rendering;
using Vantrel.Content.Hulls;

namespace Vantrel.Content.Tests.Hulls;

public class HullMeshTests
{
    /// <summary>
    /// Each row holds a method name and the shortest and longest length allowed along Z.
    /// </summary>
    public static TheoryData<string, float, float> Lengths => new()
    {
        // Fighters are small darts, corvettes about a unit, cruisers and industrials twice that; the player's frigates about one unit.
        { nameof(PirateHulls.Raider), 0.4f, 0.7f },
        { nameof(PirateHulls.Buccaneer), 0.4f, 0.7f },
        { nameof(PirateHulls.Corsair), 0.4f, 0.7f },
        { nameof(PirateHulls.Hammerhead), 0.9f, 1.4f },
        { nameof(PirateHulls.Ostravel), 0.9f, 1.4f },
        { nameof(PirateHulls.Brimholt), 0.9f, 1.4f },
        { nameof(PirateHulls.Quennark), 1.8f, 2.6f },
        { nameof(PirateHulls.Solmerin), 1.8f, 2.6f },
        { nameof(PirateHulls.Dumaskar), 1.8f, 2.6f },
        { nameof(PirateHulls.Velisande), 1.8f, 2.6f },
        { nameof(PirateHulls.Harvester), 1.5f, 2.3f },
        { nameof(PirateHulls.AdvancedHarvester), 1.5f, 2.3f },
        { nameof(SciFiHulls.Rhino), 0.9f, 1.2f },
        { nameof(SciFiHulls.Wyrm), 0.9f, 1.2f },
        { nameof(SciFiHulls.Echion), 0.9f, 1.2f },
        { nameof(SciFiHulls.Predator), 0.9f, 1.2f },
        { nameof(SciFiHulls.Vanguard), 1.2f, 1.6f },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Every_hull_is_drawn_at_its_class_size_with_its_mounts_over_the_collider(string name, float shortest, float longest)
    {
        var hull = Create(name);
        var size = hull.Body.Bounds.Size;

        Assert.InRange(size.Z, shortest, longest);
        Assert.True(size.X < size.Z * 1.3f, $"{name} is {size.X} wide for {size.Z} long");
        Assert.NotEmpty(hull.Thrusters);
        // Mounts are measured from the centre, so half the collider counts, plus 0.05 on each
        // side: a collider 0.4 wide allows X from -0.25 to 0.25. Height is not compared.
        var half = hull.ColliderSize / 2f + new System.Numerics.Vector3(0.05f);
        foreach (var mount in hull.PrimaryTurrets.Concat(hull.SecondaryTurrets).Concat(hull.ProjectileWeapons).Concat(hull.SpawnWeapons).Concat(hull.SkillWeapons))
        {
            Assert.True(MathF.Abs(mount.X) <= half.X && MathF.Abs(mount.Z) <= half.Z, $"{name} has a mount at {mount} outside its collider's footprint");
        }
    }

    [Fact]
    public void Every_hull_has_its_own_outline_and_pirates_and_player_keep_to_their_palettes()
    {
        var footprints = new HashSet<(float, float, int)>();
        foreach (var name in Lengths.Select(row => (string)row[0]))
        {
            var hull = Create(name);
            var size = hull.Body.Bounds.Size;
            // Add returns false for a key already present. Two hulls may share width and length to
            // three decimals as long as their vertex counts differ.
            Assert.True(footprints.Add((MathF.Round(size.X, 3), MathF.Round(size.Z, 3), hull.Body.VertexCount)), $"{name} repeats another hull");
            // A name without a method on SciFiHulls counts as a pirate hull, and every vertex
            // colour must then equal one of the four palette colours.
            var palette = typeof(SciFiHulls).GetMethod(name) is null ? HullPalette.Pirate : HullPalette.SciFi;
            Color[] allowed = [palette.Plating, palette.Panel, palette.Dark, palette.Trim];
            Assert.All(hull.Body.Colors.ToArray(), color => Assert.Contains(color, allowed));
        }
    }

    /// <summary>
    /// PirateHulls is searched first, so a name must not occur in both classes. The method must be
    /// public, static and without parameters to be invoked this way.
    /// </summary>
    private static HullModel Create(string name) =>
        (HullModel)(typeof(PirateHulls).GetMethod(name) ?? typeof(SciFiHulls).GetMethod(name)!).Invoke(null, null)!;
}
