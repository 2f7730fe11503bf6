/*
 * Builds the enemy hulls by drawing each one, in code, on a fresh HullSketch and handing that
 * sketch to a HullModel. The drawing calls chain because they return the sketch; hull weapon and
 * spawn mounts are then added straight to its lists. The HullModel must come last, since its
 * constructor builds both meshes and copies the mount lists into arrays, so a mount added later
 * would be missed. Nothing is cached, so a second call draws the hull again. Coordinates are
 * hull-local: +x right, +y up, +z towards the bow.
 */
using System.Numerics;
using Engine.Rendering;
using static Vantrel.Content.Hulls.HullSketch;

namespace Vantrel.Content.Hulls;

/// <summary>
/// The pirate hulls in rust and red. Each class has its own outline, so it reads at a glance from above:
/// fighters are small winged darts, corvettes compact gunboats, cruisers long capital hulls with several turret
/// decks, industrials wide box frames hung with cargo and a drill at the bow.
/// </summary>
public static class PirateHulls
{
    /// <summary>
    /// Passed to the sketch as well as read for the colours below, because Engine and TurretRing
    /// take their panel and dark colours from the sketch's own palette. The glow mesh is drawn in
    /// white, so its colour comes from the material put on it.
    /// </summary>
    private static readonly HullPalette P = HullPalette.Pirate;

    /// <summary>
    /// The collider size is worked out by hand from the outline: the widest point is x = 0.2,
    /// giving 0.4, and the hull runs from z = 0.24 to -0.22, giving 0.46. Change the outline and
    /// the size has to be changed with it.
    /// </summary>
    public static HullModel Raider()
    {
        var s = new HullSketch(P)
            .MirroredSlab([new(0f, 0.24f), new(0.03f, 0.16f), new(0.05f, 0.02f), new(0.2f, -0.12f), new(0.2f, -0.17f), new(0.06f, -0.13f), new(0.05f, -0.22f), new(0f, -0.22f)], 0.04f, 0f, P.Plating)
            .Box(new Vector3(0.03f, 0.02f, 0.3f), new Vector3(0f, 0.025f, 0f), P.Trim)
            .Box(new Vector3(0.04f, 0.03f, 0.06f), new Vector3(0f, 0.03f, 0.08f), P.Dark)
            .Engine(new Vector3(0f, 0f, -0.2f), 0.035f, 0.06f);
        // Just ahead of the bow point at z = 0.24, so the mount lies outside the hull.
        s.ProjectileWeapons.Add(new Vector3(0f, 0f, 0.25f));
        return new HullModel("Raider", s, new Vector3(0.4f, 0.1f, 0.46f));
    }

    /// <summary>
    /// The wings sweep forward: their front edge climbs from z = -0.02 at the root to 0.07 near the
    /// tip.
    /// </summary>
    public static HullModel Buccaneer()
    {
        var s = new HullSketch(P)
            .MirroredSlab([new(0f, 0.25f), new(0.04f, 0.15f), new(0.06f, -0.02f), new(0.24f, 0.07f), new(0.26f, 0.02f), new(0.1f, -0.16f), new(0.07f, -0.25f), new(0f, -0.25f)], 0.045f, 0f, P.Plating)
            .Boxes(new Vector3(0.1f, 0.015f, 0.03f), new Vector3(0.17f, 0.025f, 0.02f), P.Trim)
            .Boxes(new Vector3(0.01f, 0.07f, 0.08f), new Vector3(0.07f, 0.04f, -0.19f), P.Panel)
            .Box(new Vector3(0.045f, 0.035f, 0.07f), new Vector3(0f, 0.03f, 0.09f), P.Dark)
            .Engines(new Vector3(0.045f, 0f, -0.23f), 0.03f, 0.07f);
        // The wing's front edge is at z = 0.06 where x = 0.22, so these mounts sit 0.02 ahead of
        // it. Lists have no mirroring helper, so both sides are written out, right one first.
        s.ProjectileWeapons.AddRange([new Vector3(0.22f, 0f, 0.08f), new Vector3(-0.22f, 0f, 0.08f)]);
        return new HullModel("Buccaneer", s, new Vector3(0.52f, 0.1f, 0.5f));
    }

    public static HullModel Corsair()
    {
        // The outline's first and last points lie on x = 0 and are not doubled by the mirroring: 8
        // points given here become 14.
        var s = new HullSketch(P)
            .MirroredSlab([new(0f, 0.29f), new(0.045f, 0.18f), new(0.05f, 0.05f), new(0.28f, 0f), new(0.3f, -0.08f), new(0.1f, -0.12f), new(0.08f, -0.29f), new(0f, -0.29f)], 0.05f, 0f, P.Plating)
            .Boxes(new Vector3(0.035f, 0.035f, 0.16f), new Vector3(0.29f, 0f, 0.0f), P.Panel)
            .Boxes(new Vector3(0.18f, 0.012f, 0.025f), new Vector3(0.16f, 0.03f, -0.04f), P.Trim)
            .Box(new Vector3(0.05f, 0.04f, 0.08f), new Vector3(0f, 0.035f, 0.1f), P.Dark)
            .Engines(new Vector3(0.05f, 0f, -0.27f), 0.032f, 0.08f);
        // Nose first, then right and left wingtip. The wing mounts are 0.01 ahead of the tip pods,
        // which end at z = 0.08.
        s.ProjectileWeapons.AddRange([new Vector3(0f, 0f, 0.3f), new Vector3(0.29f, 0f, 0.09f), new Vector3(-0.29f, 0f, 0.09f)]);
        // The width follows the tip pods, not the outline: their outer faces are at 0.29 + 0.0175
        // = 0.3075, a little over the outline's 0.3.
        return new HullModel("Corsair", s, new Vector3(0.62f, 0.1f, 0.58f));
    }

    public static HullModel Hammerhead()
    {
        // Mirrored once and kept in a variable because the upper deck reuses the whole outline,
        // scaled.
        Vector2[] outline = Mirror([new(0f, 0.55f), new(0.32f, 0.55f), new(0.34f, 0.42f), new(0.11f, 0.36f), new(0.13f, -0.38f), new(0.22f, -0.48f), new(0.2f, -0.55f), new(0f, -0.55f)]);
        // Heights are slab middles, so the tiers have to be added up: the upper deck's top is 0.06
        // + 0.025 = 0.085, and the 0.03 thick turret ring at 0.09 sinks slightly into it. No hull
        // weapon is added, which leaves ProjectileWeapons an empty array, not null.
        var s = new HullSketch(P)
            .Slab(outline, 0.09f, 0f, P.Plating)
            .Slab(Scaled(outline, 0.7f, 0.8f), 0.05f, 0.06f, P.Panel)
            .Box(new Vector3(0.6f, 0.03f, 0.05f), new Vector3(0f, 0.05f, 0.5f), P.Trim)
            .Box(new Vector3(0.14f, 0.09f, 0.16f), new Vector3(0f, 0.11f, -0.3f), P.Plating)
            .Light(new Vector3(0.1f, 0.015f, 0.01f), new Vector3(0f, 0.14f, -0.22f))
            .Boxes(new Vector3(0.04f, 0.02f, 0.02f), new Vector3(0.3f, 0.05f, 0.55f), P.Trim)
            .TurretRing(new Vector3(0f, 0.09f, 0.12f), 0.07f)
            .Engines(new Vector3(0.1f, 0f, -0.56f), 0.05f, 0.1f);
        return new HullModel("Hammerhead", s, new Vector3(0.7f, 0.18f, 1.1f));
    }

    public static HullModel Ostravel()
    {
        // Two long booms at x = 0.22 and -0.22 joined by a thin centre plate. The booms cover x
        // from 0.145 to 0.295 and the plate reaches 0.2, so they overlap and no gap shows.
        // TurretRing draws a single ring, hence the two calls with x negated.
        var s = new HullSketch(P)
            .MirroredSlab([new(0f, 0.3f), new(0.2f, 0.1f), new(0.2f, -0.3f), new(0f, -0.2f)], 0.06f, 0.02f, P.Panel)
            .Boxes(new Vector3(0.15f, 0.11f, 1.0f), new Vector3(0.22f, 0f, 0f), P.Plating)
            .Boxes(new Vector3(0.1f, 0.08f, 0.12f), new Vector3(0.22f, 0f, 0.54f), P.Panel)
            .Boxes(new Vector3(0.02f, 0.02f, 0.8f), new Vector3(0.3f, 0.045f, 0f), P.Trim)
            .Box(new Vector3(0.1f, 0.08f, 0.12f), new Vector3(0f, 0.08f, -0.1f), P.Plating)
            .Light(new Vector3(0.08f, 0.012f, 0.01f), new Vector3(0f, 0.1f, -0.035f))
            .TurretRing(new Vector3(0.22f, 0.055f, 0.25f), 0.06f)
            .TurretRing(new Vector3(-0.22f, 0.055f, 0.25f), 0.06f)
            .Engines(new Vector3(0.22f, 0f, -0.53f), 0.05f, 0.08f);
        // On the centre line between the booms, 0.02 ahead of the plate's bow at z = 0.3.
        s.ProjectileWeapons.Add(new Vector3(0f, 0.02f, 0.32f));
        return new HullModel("Ostravel", s, new Vector3(0.6f, 0.18f, 1.05f));
    }

    public static HullModel Brimholt()
    {
        Vector2[] outline = Mirror([new(0f, 0.6f), new(0.1f, 0.5f), new(0.34f, -0.2f), new(0.38f, -0.5f), new(0.3f, -0.6f), new(0f, -0.6f)]);
        // Call order sets the thruster order: Engines adds right then left, so the raised centre
        // engine comes third and becomes "Thruster 2" when the hull is dressed.
        var s = new HullSketch(P)
            .Slab(outline, 0.11f, 0f, P.Plating)
            .Slab(Scaled(outline, 0.6f, 0.75f), 0.06f, 0.08f, P.Panel)
            .Boxes(new Vector3(0.06f, 0.1f, 0.5f), new Vector3(0.33f, 0.02f, -0.3f), P.Dark)
            .Boxes(new Vector3(0.03f, 0.02f, 0.45f), new Vector3(0.22f, 0.06f, 0.05f), P.Trim)
            .Box(new Vector3(0.16f, 0.1f, 0.14f), new Vector3(0f, 0.15f, -0.4f), P.Plating)
            .Light(new Vector3(0.12f, 0.015f, 0.01f), new Vector3(0f, 0.18f, -0.33f))
            .TurretRing(new Vector3(0.13f, 0.11f, -0.05f), 0.065f)
            .TurretRing(new Vector3(-0.13f, 0.11f, -0.05f), 0.065f)
            .Engines(new Vector3(0.2f, 0f, -0.62f), 0.055f, 0.1f)
            .Engine(new Vector3(0f, 0.02f, -0.62f), 0.06f, 0.1f);
        s.ProjectileWeapons.AddRange([new Vector3(0.12f, 0f, 0.35f), new Vector3(-0.12f, 0f, 0.35f)]);
        return new HullModel("Brimholt", s, new Vector3(0.76f, 0.2f, 1.2f));
    }

    public static HullModel Quennark()
    {
        Vector2[] outline = Mirror([new(0f, 1.1f), new(0.12f, 0.9f), new(0.2f, 0.4f), new(0.34f, 0.1f), new(0.34f, -0.6f), new(0.42f, -0.85f), new(0.3f, -1.1f), new(0f, -1.1f)]);
        // Three stacked tiers, each starting at or just under the top of the one below: tops at
        // 0.07, 0.135 and 0.185. The rings at 0.19 therefore rest on the third tier, and changing
        // a thickness means moving what stands on it. Primary turrets are listed from bow to
        // stern, thrusters with the outer pair first.
        var s = new HullSketch(P)
            .Slab(outline, 0.14f, 0f, P.Plating)
            .Slab(Scaled(outline, 0.65f, 0.85f), 0.07f, 0.1f, P.Panel)
            .Slab(Scaled(outline, 0.35f, 0.6f), 0.05f, 0.16f, P.Plating)
            .Boxes(new Vector3(0.025f, 0.03f, 1.1f), new Vector3(0.3f, 0.06f, -0.3f), P.Trim)
            .Box(new Vector3(0.22f, 0.16f, 0.22f), new Vector3(0f, 0.26f, -0.78f), P.Plating)
            .Box(new Vector3(0.36f, 0.04f, 0.1f), new Vector3(0f, 0.36f, -0.8f), P.Panel)
            .Light(new Vector3(0.3f, 0.02f, 0.01f), new Vector3(0f, 0.36f, -0.745f))
            .TurretRing(new Vector3(0f, 0.19f, 0.5f), 0.09f)
            .TurretRing(new Vector3(0f, 0.19f, 0.05f), 0.09f)
            .TurretRing(new Vector3(0f, 0.19f, -0.4f), 0.09f)
            .Engines(new Vector3(0.3f, 0f, -1.12f), 0.08f, 0.14f)
            .Engines(new Vector3(0.12f, 0.02f, -1.12f), 0.08f, 0.14f);
        s.ProjectileWeapons.AddRange([new Vector3(0.3f, 0f, 0.15f), new Vector3(-0.3f, 0f, 0.15f)]);
        // The spawn mount is the hull's own origin.
        s.SpawnWeapons.Add(Vector3.Zero);
        return new HullModel("Quennark", s, new Vector3(0.84f, 0.3f, 2.2f));
    }

    public static HullModel Solmerin()
    {
        Vector2[] outline = Mirror([new(0f, 1.0f), new(0.3f, 0.4f), new(0.75f, -0.5f), new(0.7f, -0.75f), new(0.3f, -0.6f), new(0.2f, -0.95f), new(0f, -0.95f)]);
        // The turret rings stand out on the wings, on the main slab (top at 0.05), so they sit
        // lower than the raised centre deck. The outer engines at z = -0.72 push 0.03 into the
        // back of the dark wing pods, which end at z = -0.7.
        var s = new HullSketch(P)
            .Slab(outline, 0.1f, 0f, P.Plating)
            .Slab(Scaled(outline, 0.45f, 0.8f), 0.08f, 0.08f, P.Panel)
            .Boxes(new Vector3(0.35f, 0.02f, 0.04f), new Vector3(0.48f, 0.055f, -0.35f), P.Trim)
            .Boxes(new Vector3(0.06f, 0.08f, 0.3f), new Vector3(0.66f, 0f, -0.55f), P.Dark)
            .Box(new Vector3(0.2f, 0.12f, 0.24f), new Vector3(0f, 0.17f, -0.55f), P.Plating)
            .Light(new Vector3(0.16f, 0.02f, 0.01f), new Vector3(0f, 0.21f, -0.43f))
            .TurretRing(new Vector3(0.3f, 0.055f, -0.2f), 0.08f)
            .TurretRing(new Vector3(-0.3f, 0.055f, -0.2f), 0.08f)
            .Engines(new Vector3(0.1f, 0f, -0.96f), 0.08f, 0.12f)
            .Engines(new Vector3(0.66f, 0f, -0.72f), 0.05f, 0.1f);
        s.ProjectileWeapons.Add(new Vector3(0f, 0f, 0.9f));
        s.SpawnWeapons.Add(Vector3.Zero);
        // Slightly smaller than the drawing: the outline is 1.5 wide and 1.95 long.
        return new HullModel("Solmerin", s, new Vector3(1.4f, 0.25f, 1.9f));
    }

    public static HullModel Dumaskar()
    {
        // A central spine with a long pod on each side. The crosswise struts run from x = 0.14 to
        // 0.46, starting inside the spine and ending inside the pod (0.41 to 0.63), which is what
        // joins the three visually.
        var s = new HullSketch(P)
            .MirroredSlab([new(0f, 1.15f), new(0.18f, 0.95f), new(0.22f, -1.1f), new(0f, -1.1f)], 0.18f, 0f, P.Plating)
            .MirroredSlab([new(0f, 0.8f), new(0.12f, 0.6f), new(0.14f, -0.9f), new(0f, -0.9f)], 0.06f, 0.12f, P.Panel)
            .Boxes(new Vector3(0.22f, 0.16f, 1.4f), new Vector3(0.52f, 0f, -0.1f), P.Plating)
            .Boxes(new Vector3(0.16f, 0.12f, 0.18f), new Vector3(0.52f, 0f, 0.68f), P.Dark)
            .Boxes(new Vector3(0.32f, 0.06f, 0.16f), new Vector3(0.3f, 0f, 0.3f), P.Panel)
            .Boxes(new Vector3(0.32f, 0.06f, 0.16f), new Vector3(0.3f, 0f, -0.5f), P.Panel)
            .Boxes(new Vector3(0.03f, 0.03f, 1.2f), new Vector3(0.63f, 0.06f, -0.1f), P.Trim)
            .Box(new Vector3(0.26f, 0.18f, 0.26f), new Vector3(0f, 0.24f, -0.7f), P.Plating)
            .Light(new Vector3(0.22f, 0.02f, 0.01f), new Vector3(0f, 0.3f, -0.565f))
            .TurretRing(new Vector3(0f, 0.15f, 0.55f), 0.1f)
            .TurretRing(new Vector3(0.52f, 0.08f, 0.15f), 0.09f)
            .TurretRing(new Vector3(-0.52f, 0.08f, 0.15f), 0.09f)
            .Engines(new Vector3(0.52f, 0f, -0.82f), 0.08f, 0.12f)
            .Engines(new Vector3(0.1f, 0f, -1.12f), 0.09f, 0.14f);
        // Ahead of the pods' dark noses, which end at z = 0.68 + 0.09 = 0.77.
        s.ProjectileWeapons.AddRange([new Vector3(0.52f, 0f, 0.8f), new Vector3(-0.52f, 0f, 0.8f)]);
        s.SpawnWeapons.Add(Vector3.Zero);
        return new HullModel("Dumaskar", s, new Vector3(1.3f, 0.32f, 2.3f));
    }

    public static HullModel Velisande()
    {
        Vector2[] outline = Mirror([new(0f, 1.25f), new(0.08f, 1.0f), new(0.16f, 0.3f), new(0.24f, -0.3f), new(0.55f, -0.9f), new(0.5f, -1.05f), new(0.18f, -0.9f), new(0.12f, -1.2f), new(0f, -1.2f)]);
        // The first two turrets follow the centre line on the raised deck (top at 0.125); the
        // other two sit lower on the flanks, right then left. Here the inner engines come first in
        // the thruster order and the wing engines second.
        var s = new HullSketch(P)
            .Slab(outline, 0.12f, 0f, P.Plating)
            .Slab(Scaled(outline, 0.55f, 0.9f), 0.07f, 0.09f, P.Panel)
            .Boxes(new Vector3(0.02f, 0.03f, 0.9f), new Vector3(0.15f, 0.07f, 0.2f), P.Trim)
            .Boxes(new Vector3(0.03f, 0.12f, 0.3f), new Vector3(0.45f, 0.07f, -0.85f), P.Trim)
            .Box(new Vector3(0.16f, 0.14f, 0.22f), new Vector3(0f, 0.2f, -0.7f), P.Plating)
            .Light(new Vector3(0.12f, 0.02f, 0.01f), new Vector3(0f, 0.25f, -0.585f))
            .TurretRing(new Vector3(0f, 0.125f, 0.7f), 0.075f)
            .TurretRing(new Vector3(0f, 0.125f, 0.3f), 0.08f)
            .TurretRing(new Vector3(0.19f, 0.08f, -0.3f), 0.08f)
            .TurretRing(new Vector3(-0.19f, 0.08f, -0.3f), 0.08f)
            .Engines(new Vector3(0.07f, 0f, -1.22f), 0.07f, 0.14f)
            .Engines(new Vector3(0.45f, 0f, -1.0f), 0.05f, 0.1f);
        s.ProjectileWeapons.AddRange([new Vector3(0.2f, 0f, 0.0f), new Vector3(-0.2f, 0f, 0.0f)]);
        s.SpawnWeapons.Add(Vector3.Zero);
        // Bow and stern are not equally far from the origin: 1.25 + 1.2 gives the length of 2.45.
        return new HullModel("Velisande", s, new Vector3(1.1f, 0.26f, 2.45f));
    }

    /// <summary>
    /// One column of containers a side, with neither armour nor weapon or turret mounts; thrusters
    /// are the mounts the shared builder leaves.
    /// </summary>
    public static HullModel Harvester() => IndustrialHull("Harvester", rows: 4, columns: 1, width: 0.34f, length: 1.5f, drill: 0.12f, armored: false);

    /// <summary>
    /// Two columns a side and armour plates. Container size follows from width, length and the
    /// counts, so changing one of these respaces the cargo.
    /// </summary>
    public static HullModel AdvancedHarvester() => IndustrialHull("AdvancedHarvester", rows: 5, columns: 2, width: 0.5f, length: 1.75f, drill: 0.16f, armored: true);

    /// <summary>A spine with rows of cargo containers hung on both sides, a drill at the bow and the bridge astern.</summary>
    private static HullModel IndustrialHull(string name, int rows, int columns, float width, float length, float drill, bool armored)
    {
        // The spine is centred on the origin, so the bow is at half and the stern at -half; parts
        // at either end are placed from these and move with the length.
        var half = length * 0.5f;
        var s = new HullSketch(P)
            .Box(new Vector3(0.18f, 0.12f, length), Vector3.Zero, P.Panel)
            .Box(new Vector3(width * 2f + 0.1f, 0.05f, 0.08f), new Vector3(0f, 0f, half - 0.25f), P.Dark)
            .Box(new Vector3(width * 2f + 0.1f, 0.05f, 0.08f), new Vector3(0f, 0f, -half + 0.3f), P.Dark)
            .Shape(Meshes.Cone(drill, drill * 2.4f, 8), new Vector3(0f, 0f, half + drill * 1.1f), AlongForward, P.Dark)
            .Shape(Meshes.Torus(drill * 1.25f, drill * 0.25f, 12, 6), new Vector3(0f, 0f, half), AlongForward, P.Trim)
            .Box(new Vector3(0.22f, 0.14f, 0.22f), new Vector3(0f, 0.12f, -half + 0.18f), P.Plating)
            .Light(new Vector3(0.18f, 0.02f, 0.01f), new Vector3(0f, 0.16f, -half + 0.295f));
        // Cargo fills the length less 0.35 at the bow and 0.25 at the stern. For the Harvester
        // that is (1.5 - 0.6) / 4 = 0.225 a row. With zero rows the float division does not throw
        // and the loop never runs.
        var step = (length - 0.6f) / rows;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                // Middle of the column, counted outwards from the spine's side at 0.09. With two
                // columns and a width of 0.5 this gives 0.225 and 0.455.
                var x = 0.09f + (column + 0.5f) * (width - 0.04f) / columns + 0.02f;
                var z = half - 0.35f - (row + 0.5f) * step;
                // Every third container along the diagonal is trim red: with one column, rows 0
                // and 3 out of 4.
                var color = (row + column) % 3 == 0 ? P.Trim : P.Plating;
                // Smaller than its cell both ways so gaps show: 0.22 wide at a spacing of 0.23 in
                // the two-column hull. The width must stay above 0.06 or the box size turns
                // negative.
                s.Boxes(new Vector3((width - 0.06f) / columns, 0.13f, step * 0.85f), new Vector3(x, 0f, z), color);
            }
        }
        if (armored)
        {
            // Clear of the cargo: at width 0.5 the plate's inner face is at 0.615 and the
            // outermost container ends at 0.565.
            s.Boxes(new Vector3(0.03f, 0.16f, length * 0.7f), new Vector3(width + 0.13f, 0f, -0.05f), P.Dark);
        }
        s.Engines(new Vector3(0.18f, 0f, -half - 0.04f), 0.07f, 0.12f);
        // Twice the drill radius is added to the length for the cone at the bow; the Harvester
        // gets 0.88 by 1.74.
        return new HullModel(name, s, new Vector3(width * 2f + 0.2f, 0.2f, length + drill * 2f));
    }
}
