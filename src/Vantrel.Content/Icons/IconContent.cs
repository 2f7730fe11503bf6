/*
 * Builds a set of sprites keyed by name and hands them to the upgrade groups of a
 * UiPrefabRepository. The first read of Painted, through Fill or either public sprite property,
 * runs Paint; later reads reuse the same dictionary. Hull sprites come from the ship models' body
 * meshes, while the others are composed from polygons and arcs laid out around the centre (0.5,
 * 0.5). The string keys written in Paint must match those read by Fill and the properties, since a
 * missing key throws KeyNotFoundException.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;
using Vantrel.Content.Hulls;

namespace Vantrel.Content.Icons;

/// <summary>
/// Fills the interface repository's icon groups: every hull and turret as its own top-down silhouette, and a
/// glyph for each unit upgrade, the barrier and the support weapons. Painted once per process.
/// </summary>
public static class IconContent
{
    private static readonly Color Cyan = Color.FromHex("#39D5FF");
    private static readonly Color Green = new(0.4f, 1f, 0.5f);
    private static readonly Color Amber = new(1f, 0.75f, 0.3f);

    /// <summary>
    /// Lazy delays the hull building and painting until an icon is first needed and lets one thread
    /// run Paint while others wait. If Paint throws, the exception is kept and thrown again on
    /// later reads, so there is no second attempt.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Sprite>> Painted = new(Paint);

    /// <summary>The support weapons' icons, which their HUD buttons show as well.</summary>
    public static Sprite EmergencyRepair => Painted.Value["emergencyRepair"];

    /// <summary>
    /// Can be read before Fill has run; the read then triggers the painting itself.
    /// </summary>
    public static Sprite OverloadReactor => Painted.Value["overloadReactor"];

    public static void Fill(UiPrefabRepository repository)
    {
        // Checked before Painted is read, so a null repository fails without starting the
        // painting.
        ArgumentNullException.ThrowIfNull(repository);
        var icons = Painted.Value;
        var ships = repository.shipUpgrade;
        ships.rhino = icons["rhino"];
        ships.wyrm = icons["wyrm"];
        ships.echion = icons["echion"];
        ships.predator = icons["predator"];
        ships.vanguard = icons["vanguard"];
        var turrets = repository.turretUpgrade.primary;
        turrets.lightPlasmaBolt = icons["lightPlasmaBolt"];
        turrets.mediumPlasmaBolt = icons["mediumPlasmaBolt"];
        turrets.heavyPlasmaBolt = icons["heavyPlasmaBolt"];
        turrets.autoCannon = icons["autoCannon"];
        turrets.phaser = icons["phaser"];
        turrets.dualPhaser = icons["dualPhaser"];
        turrets.rocket = icons["rocket"];
        repository.turretUpgrade.secondary.gatling = icons["gatling"];
        repository.spawnWeaponUpgrade.barrierShield = icons["barrierShield"];
        // These two go through the public properties, so the upgrade entry and the HUD button read
        // the same dictionary entry.
        repository.skillWeaponUpgrade.emergencyRepair = EmergencyRepair;
        repository.skillWeaponUpgrade.overloadReactor = OverloadReactor;
        var unit = repository.unitUpgrade;
        unit.healthAmount = icons["healthAmount"];
        unit.energyAmount = icons["energyAmount"];
        unit.energyRecharge = icons["energyRecharge"];
        unit.armorAmount = icons["armorAmount"];
        unit.turretRotation = icons["turretRotation"];
        unit.projectileWeaponDamage = icons["projectileWeaponDamage"];
        unit.spawnWeaponLifespan = icons["spawnWeaponLifespan"];
    }

    private static Dictionary<string, Sprite> Paint()
    {
        var icons = new Dictionary<string, Sprite>
        {
            ["rhino"] = Hull(SciFiHulls.Rhino()),
            ["wyrm"] = Hull(SciFiHulls.Wyrm()),
            ["echion"] = Hull(SciFiHulls.Echion()),
            ["predator"] = Hull(SciFiHulls.Predator()),
            ["vanguard"] = Hull(SciFiHulls.Vanguard()),
        };
        // Turrets by their barrels: count, spacing and calibre tell them apart.
        icons["lightPlasmaBolt"] = Barrels("Light plasma bolt", 1, 0.07f, 0f, 0.45f);
        icons["mediumPlasmaBolt"] = Barrels("Medium plasma bolt", 1, 0.1f, 0f, 0.5f);
        icons["heavyPlasmaBolt"] = Barrels("Heavy plasma bolt", 1, 0.14f, 0f, 0.55f);
        icons["autoCannon"] = Barrels("Auto cannon", 2, 0.06f, 0.16f, 0.5f);
        icons["phaser"] = Barrels("Phaser", 1, 0.05f, 0f, 0.6f);
        icons["dualPhaser"] = Barrels("Dual phaser", 2, 0.05f, 0.2f, 0.6f);
        icons["rocket"] = Barrels("Rocket", 2, 0.12f, 0.26f, 0.3f);
        icons["gatling"] = Barrels("Gatling", 3, 0.04f, 0.1f, 0.5f);
        // Two arcs, the outer sweeping 140 degrees and the inner 120, suggest a curved shield
        // facing one way.
        icons["barrierShield"] = IconArt.Glyph("Barrier", Cyan, IconArt.Arc(0.42f, 0.1f, -70f, 70f), IconArt.Arc(0.28f, 0.08f, -60f, 60f));
        icons["emergencyRepair"] = Plus("Emergency repair", Green);
        icons["overloadReactor"] = Bolt("Overload reactor", Cyan);
        icons["healthAmount"] = Plus("Health", Green);
        icons["energyAmount"] = Bolt("Energy", Cyan);
        // The arc sweeps 300 degrees and leaves a 60 degree gap, so the ring reads as a cycle
        // around the small bolt.
        icons["energyRecharge"] = IconArt.Glyph("Energy recharge", Cyan, IconArt.Arc(0.42f, 0.09f, 20f, 320f), Polygon((0.5f, 0.22f), (0.62f, 0.5f), (0.5f, 0.5f), (0.56f, 0.78f), (0.38f, 0.45f), (0.5f, 0.45f), (0.44f, 0.22f)));
        icons["armorAmount"] = IconArt.Glyph("Armor", Amber, Polygon((0.5f, 0.1f), (0.85f, 0.22f), (0.8f, 0.6f), (0.5f, 0.9f), (0.2f, 0.6f), (0.15f, 0.22f)));
        // A three-quarter arc with a triangle as arrowhead shows the turning; the disc in the
        // middle is the turret.
        icons["turretRotation"] = IconArt.Glyph("Turret rotation", Amber, IconArt.Arc(0.38f, 0.1f, 0f, 270f), Polygon((0.5f, 0.02f), (0.68f, 0.12f), (0.5f, 0.26f)), Circle(0.12f));
        // A closed ring crossed by two bars 0.06 thick, both running from 0.05 to 0.95, makes a
        // crosshair.
        icons["projectileWeaponDamage"] = IconArt.Glyph("Weapon damage", Amber, IconArt.Arc(0.36f, 0.07f, 0f, 360f), Polygon((0.47f, 0.05f), (0.53f, 0.05f), (0.53f, 0.95f), (0.47f, 0.95f)), Polygon((0.05f, 0.47f), (0.95f, 0.47f), (0.95f, 0.53f), (0.05f, 0.53f)));
        // Two triangles sharing the tip (0.5, 0.5) form an hourglass.
        icons["spawnWeaponLifespan"] = IconArt.Glyph("Barrier lifespan", Cyan, Polygon((0.25f, 0.12f), (0.75f, 0.12f), (0.5f, 0.5f)), Polygon((0.5f, 0.5f), (0.75f, 0.88f), (0.25f, 0.88f)));
        return icons;
    }

    private static Sprite Hull(HullModel hull) => IconArt.Silhouette(hull.Name, hull.Body, Cyan);

    /// <summary>
    /// Draws a round turret base and one rectangle per barrel, each starting at the centre and
    /// reaching length away from it. Spacing runs from barrel centre to barrel centre, so it must
    /// exceed width to leave a gap; with a single barrel it has no effect.
    /// </summary>
    private static Sprite Barrels(string name, int count, float width, float spacing, float length)
    {
        var shapes = new List<Vector2[]> { Circle(0.26f) };
        for (var i = 0; i < count; i++)
        {
            // Subtracting half of count - 1 keeps the row centred on 0.5. Three barrels at spacing
            // 0.1 land at 0.4, 0.5 and 0.6; two at 0.16 land at 0.42 and 0.58.
            var x = 0.5f + (i - (count - 1) * 0.5f) * spacing;
            shapes.Add(Polygon((x - width / 2f, 0.5f - length), (x + width / 2f, 0.5f - length), (x + width / 2f, 0.5f), (x - width / 2f, 0.5f)));
        }
        return IconArt.Glyph(name, Cyan, [.. shapes]);
    }

    private static Sprite Plus(string name, Color color) =>
        IconArt.Glyph(name, color, Polygon((0.38f, 0.12f), (0.62f, 0.12f), (0.62f, 0.88f), (0.38f, 0.88f)), Polygon((0.12f, 0.38f), (0.88f, 0.38f), (0.88f, 0.62f), (0.12f, 0.62f)));

    /// <summary>
    /// A single zigzag outline with two inward corners, so the order of the points matters;
    /// swapping any would make the edges cross.
    /// </summary>
    private static Sprite Bolt(string name, Color color) =>
        IconArt.Glyph(name, color, Polygon((0.58f, 0.05f), (0.25f, 0.55f), (0.48f, 0.55f), (0.4f, 0.95f), (0.75f, 0.42f), (0.52f, 0.42f)));

    private static Vector2[] Circle(float radius) => IconArt.Arc(radius, radius, 0f, 360f, 32);

    private static Vector2[] Polygon(params (float X, float Y)[] points) => points.Select(point => new Vector2(point.X, point.Y)).ToArray();
}
