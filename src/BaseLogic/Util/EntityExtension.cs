using Engine;

namespace BaseLogic.Util;

/// <summary>Helpers on entities: picking a live one from a list, destroying, clearing children.</summary>
public static class EntityExtension
{
    /// <summary>The first entity of the list that is not destroyed, or none.</summary>
    public static Entity? FirstValid(this IEnumerable<Entity?> entities)
    {
        ArgumentNullException.ThrowIfNull(entities);
        foreach (var entity in entities)
        {
            if (entity is { IsDestroyed: false })
            {
                return entity;
            }
        }
        return null;
    }

    /// <summary>Destroys the entity at the end of the frame in a running world; a template (editor tools) is destroyed at once.</summary>
    public static void Destroy(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        entity.Destroy();
    }

    /// <summary>Destroys the entity's children except the first <paramref name="childsToIgnore"/>; see <see cref="TransformExtension.ClearChildren"/>.</summary>
    public static void ClearChildren(this Entity entity, int childsToIgnore)
    {
        ArgumentNullException.ThrowIfNull(entity);
        entity.Transform.ClearChildren(childsToIgnore);
    }
}
