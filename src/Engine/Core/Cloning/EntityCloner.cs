namespace Engine;

/// <summary>
/// Deep-copies an entity hierarchy: entities, transforms and components in order, then every component field by
/// the clone rules. The copy is detached (a template) until a world adopts it.
/// </summary>
internal static class EntityCloner
{
    public readonly record struct Result(Entity Root, Component? MappedComponent);

    /// <summary>Clones the hierarchy of <paramref name="source"/>; <paramref name="component"/>, if given, is mapped to its copy.</summary>
    public static Result Clone(Entity source, Component? component = null)
    {
        var context = CloneContext.Rent();
        try
        {
            var root = CopyHierarchy(source, null, context);
            foreach (var (original, copy) in context.Components)
            {
                original.TypeInfo.CopyPlan.CopyFields(original, copy, context);
                copy.CopyEnabledFrom(original);
            }
            return new Result(root, component is null ? null : context.CopyOf(component));
        }
        finally
        {
            CloneContext.Return(context);
        }
    }

    private static Entity CopyHierarchy(Entity source, Entity? parentCopy, CloneContext context)
    {
        var copy = new Entity(source.Name, null, source.Components.Count);
        copy.CopySettingsFrom(source);
        copy.Transform.CopyLocalPoseFrom(source.Transform);
        parentCopy?.Transform.AttachClonedChild(copy.Transform);
        context.Register(source, copy);
        context.Register(source.Transform, copy.Transform);
        // Indexed: the read-only view's enumerator would be boxed for every cloned entity.
        var components = source.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var original = components[i];
            if (original.IsDestroyed)
            {
                continue;
            }
            var componentCopy = original.TypeInfo.CopyPlan.Create();
            copy.AttachClonedComponent(componentCopy);
            context.Register(original, componentCopy);
            context.Components.Add((original, componentCopy));
        }
        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = source.Transform.GetChild(i).Entity;
            if (!child.IsDestroyed)
            {
                CopyHierarchy(child, copy, context);
            }
        }
        return copy;
    }
}
