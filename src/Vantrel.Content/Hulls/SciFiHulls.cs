/*
 * Builds the player's hulls from outlines listed bow to stern and mirrored across x = 0. Each ship
 * method draws its body, either on the shared base from Frigate or, for the destroyer, on a sketch
 * of its own, then adds bridge, lights, turret rings and engines. Finish ends the work by adding
 * the support mounts and turning the sketch into a HullModel. Meshes are built anew on each call,
 * so a caller that wants to share them must keep the result, as DisplayShips does.
 */
using System.Numerics;
using Engine.Rendering;
using static Vantrel.Content.Hulls.HullSketch;

namespace Vantrel.Content.Hulls;

/// <summary>
/// The player's fleet in white and cyan: four frigates of about one unit, each with its own bow (blunt, serpent,
/// split, swept), and the longer, stepped destroyer. Every one carries the barrier emitter and two support bays
/// amidships and a cyan band along its sides.
/// </summary>
public static class SciFiHulls
{
    /// <summary>
    /// Goes into the sketch too, where engines and turret rings read their colours from it.
    /// </summary>
    private static readonly HullPalette P = HullPalette.SciFi;

    public static HullModel Rhino()
    {
        Vector2[] outline = Mirror([new(0f, 0.5f), new(0.14f, 0.48f), new(0.2f, 0.3f), new(0.22f, -0.3f), new(0.28f, -0.42f), new(0.22f, -0.5f), new(0f, -0.5f)]);
        // Frigate with a thickness of 0.1 puts the deck's top at 0.06 + 0.03 = 0.09, so rings at
        // 0.1 sit on it with their lower edge sunk in. Primary and secondary rings fill separate
        // lists.
        var s = Frigate(outline, 0.1f)
            .Box(new Vector3(0.14f, 0.08f, 0.16f), new Vector3(0f, 0.13f, -0.32f), P.Plating)
            .Light(new Vector3(0.11f, 0.014f, 0.01f), new Vector3(0f, 0.155f, -0.235f))
            .Box(new Vector3(0.26f, 0.02f, 0.05f), new Vector3(0f, 0.06f, 0.45f), P.Trim)
            .TurretRing(new Vector3(0f, 0.1f, 0.2f), 0.07f)
            .TurretRing(new Vector3(0f, 0.1f, -0.1f), 0.05f, secondary: true)
            .Engines(new Vector3(0.12f, 0f, -0.52f), 0.055f, 0.1f);
        return Finish("Rhino", s, new Vector3(0.56f, 0.2f, 1f));
    }

    public static HullModel Wyrm()
    {
        Vector2[] outline = Mirror([new(0f, 0.56f), new(0.06f, 0.4f), new(0.1f, 0f), new(0.12f, -0.3f), new(0.3f, -0.45f), new(0.28f, -0.52f), new(0.1f, -0.45f), new(0f, -0.52f)]);
        // A thinner slab lowers the deck's top to 0.072, which is why the rings are at 0.08 here.
        // The centre engine is added first and so is thruster 0, ahead of the side pair.
        var s = Frigate(outline, 0.08f)
            .Boxes(new Vector3(0.015f, 0.09f, 0.14f), new Vector3(0.22f, 0.04f, -0.44f), P.Trim)
            .Box(new Vector3(0.1f, 0.07f, 0.14f), new Vector3(0f, 0.11f, -0.38f), P.Plating)
            .Light(new Vector3(0.08f, 0.012f, 0.01f), new Vector3(0f, 0.13f, -0.305f))
            .TurretRing(new Vector3(0f, 0.08f, 0.26f), 0.055f)
            .TurretRing(new Vector3(0f, 0.08f, -0.02f), 0.06f)
            .TurretRing(new Vector3(0f, 0.08f, -0.24f), 0.045f, secondary: true)
            .Engine(new Vector3(0f, 0f, -0.54f), 0.06f, 0.1f)
            .Engines(new Vector3(0.24f, 0f, -0.5f), 0.03f, 0.08f);
        return Finish("Wyrm", s, new Vector3(0.6f, 0.18f, 1.08f));
    }

    public static HullModel Echion()
    {
        // The notch between the two prongs makes the split bow.
        Vector2[] outline = Mirror([new(0f, 0.26f), new(0.07f, 0.55f), new(0.13f, 0.55f), new(0.22f, 0.1f), new(0.24f, -0.35f), new(0.18f, -0.5f), new(0f, -0.5f)]);
        // The trim boxes run along the prongs, centred on x = 0.1, midway between their edges at
        // 0.07 and 0.13. Both turret lists get the right side before the left.
        var s = Frigate(outline, 0.1f)
            .Boxes(new Vector3(0.02f, 0.02f, 0.3f), new Vector3(0.1f, 0.06f, 0.38f), P.Trim)
            .Box(new Vector3(0.13f, 0.08f, 0.14f), new Vector3(0f, 0.13f, -0.36f), P.Plating)
            .Light(new Vector3(0.1f, 0.014f, 0.01f), new Vector3(0f, 0.155f, -0.285f))
            .TurretRing(new Vector3(0.1f, 0.1f, 0.08f), 0.055f)
            .TurretRing(new Vector3(-0.1f, 0.1f, 0.08f), 0.055f)
            .TurretRing(new Vector3(0.13f, 0.1f, -0.2f), 0.045f, secondary: true)
            .TurretRing(new Vector3(-0.13f, 0.1f, -0.2f), 0.045f, secondary: true)
            .Engines(new Vector3(0.1f, 0f, -0.52f), 0.055f, 0.1f);
        return Finish("Echion", s, new Vector3(0.5f, 0.2f, 1.05f));
    }

    public static HullModel Predator()
    {
        Vector2[] outline = Mirror([new(0f, 0.56f), new(0.08f, 0.3f), new(0.14f, 0f), new(0.38f, -0.36f), new(0.36f, -0.46f), new(0.14f, -0.36f), new(0.12f, -0.5f), new(0f, -0.5f)]);
        // The secondary rings are at 0.06, not 0.1, because they stand on the wings, beyond the
        // raised deck, where the slab's top is 0.05. The small centre engine comes last, as
        // thruster 2.
        var s = Frigate(outline, 0.1f)
            .Boxes(new Vector3(0.2f, 0.02f, 0.03f), new Vector3(0.25f, 0.06f, -0.3f), P.Trim)
            .Box(new Vector3(0.12f, 0.08f, 0.14f), new Vector3(0f, 0.13f, -0.38f), P.Plating)
            .Light(new Vector3(0.09f, 0.014f, 0.01f), new Vector3(0f, 0.155f, -0.305f))
            .TurretRing(new Vector3(0f, 0.1f, 0.26f), 0.055f)
            .TurretRing(new Vector3(0.08f, 0.1f, -0.06f), 0.055f)
            .TurretRing(new Vector3(-0.08f, 0.1f, -0.06f), 0.055f)
            .TurretRing(new Vector3(0.27f, 0.06f, -0.36f), 0.04f, secondary: true)
            .TurretRing(new Vector3(-0.27f, 0.06f, -0.36f), 0.04f, secondary: true)
            .Engines(new Vector3(0.08f, 0f, -0.52f), 0.05f, 0.1f)
            .Engine(new Vector3(0f, 0.04f, -0.52f), 0.04f, 0.08f);
        // Taken from the outline: 2 × 0.38 wide and 0.56 + 0.5 long.
        return Finish("Predator", s, new Vector3(0.76f, 0.2f, 1.06f));
    }

    public static HullModel Vanguard()
    {
        Vector2[] outline = Mirror([new(0f, 0.72f), new(0.1f, 0.6f), new(0.2f, 0.2f), new(0.26f, -0.4f), new(0.34f, -0.6f), new(0.3f, -0.7f), new(0f, -0.7f)]);
        // Draws its own tiers, as it has one more deck than Frigate gives. Their tops are at 0.06,
        // 0.125 and 0.165: the primary rings stand on the highest and the secondary ones on the
        // main slab. Scaling the trim slab by 1.03 makes it stick out about 0.01 at the widest
        // point, x = 0.34, which shows it as a band.
        var s = new HullSketch(P)
            .Slab(outline, 0.12f, 0f, P.Plating)
            .Slab(Scaled(outline, 1.03f, 1.01f), 0.03f, -0.02f, P.Trim)
            .Slab(Scaled(outline, 0.7f, 0.85f), 0.07f, 0.09f, P.Panel)
            .Slab(Scaled(outline, 0.4f, 0.6f), 0.05f, 0.14f, P.Plating)
            .Box(new Vector3(0.18f, 0.12f, 0.18f), new Vector3(0f, 0.22f, -0.48f), P.Plating)
            .Box(new Vector3(0.3f, 0.03f, 0.08f), new Vector3(0f, 0.29f, -0.5f), P.Panel)
            .Light(new Vector3(0.24f, 0.016f, 0.01f), new Vector3(0f, 0.29f, -0.455f))
            .TurretRing(new Vector3(0f, 0.165f, 0.38f), 0.06f)
            .TurretRing(new Vector3(0f, 0.165f, 0.1f), 0.065f)
            .TurretRing(new Vector3(0f, 0.165f, -0.2f), 0.065f)
            .TurretRing(new Vector3(0.2f, 0.06f, -0.45f), 0.045f, secondary: true)
            .TurretRing(new Vector3(-0.2f, 0.06f, -0.45f), 0.045f, secondary: true)
            .Engines(new Vector3(0.18f, 0f, -0.72f), 0.06f, 0.12f)
            .Engine(new Vector3(0f, 0.03f, -0.72f), 0.07f, 0.12f);
        return Finish("Vanguard", s, new Vector3(0.7f, 0.26f, 1.42f));
    }

    /// <summary>The common frigate body: white slab, the cyan band just proud of its sides, a raised grey deck.</summary>
    private static HullSketch Frigate(Vector2[] outline, float thickness) =>
        new HullSketch(P)
            .Slab(outline, thickness, 0f, P.Plating)
            .Slab(Scaled(outline, 1.04f, 1.01f), thickness * 0.3f, -thickness * 0.15f, P.Trim)
            .Slab(Scaled(outline, 0.62f, 0.8f), thickness * 0.6f, thickness * 0.6f, P.Panel);

    // Barrier emitter and support bays sit amidships, under the deck.
    private static HullModel Finish(string name, HullSketch sketch, Vector3 colliderSize)
    {
        // Must come before the HullModel below, whose constructor copies the lists. One spawn
        // mount and two skill mounts are added to whatever the ship method put there.
        sketch.SpawnWeapons.Add(Vector3.Zero);
        sketch.SkillWeapons.AddRange([new Vector3(0.08f, 0f, -0.1f), new Vector3(-0.08f, 0f, -0.1f)]);
        return new HullModel(name, sketch, colliderSize);
    }
}
