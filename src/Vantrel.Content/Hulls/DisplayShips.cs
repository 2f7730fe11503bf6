using Engine;
using Vantrel.Content.Combat;

namespace Vantrel.Content.Hulls;

/// <summary>Ships for the menus: a player hull with its looks and no combat parts, built once so every visit shows the same meshes.</summary>
public static class DisplayShips
{
    private static readonly Lazy<Entity> Destroyer = new(() => Create(SciFiHulls.Vanguard()));

    /// <summary>The player's destroyer, drawn at battle scale (about one and a half units long).</summary>
    public static Entity Vanguard => Destroyer.Value;

    private static Entity Create(HullModel model)
    {
        var materials = new CombatMaterials();
        var ship = Entity.CreateTemplate(model.Name);
        HullDressing.Dress(ship, model, materials.Hull, materials.PlayerGlow, materials.PlayerFlame);
        return ship;
    }
}
