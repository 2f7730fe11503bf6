namespace Engine;

/// <summary>
/// Turns a used copy of a template back into what a fresh clone of it would be: names, settings, local poses, every
/// cloned field copied again from the template (references inside the hierarchy mapped to the copy's own objects)
/// and every skipped field back at its constructor value. Only for copies whose hierarchy still has the template's shape.
/// </summary>
internal static class EntityResetter
{
    /// <summary>Whether <paramref name="copy"/> has the components and children of <paramref name="template"/>, all resettable.</summary>
    public static bool CanReset(Entity template, Entity copy)
    {
        if (template.IsDestroyed || copy.IsDestroyed || template.Components.Count != copy.Components.Count
            || template.Transform.ChildCount != copy.Transform.ChildCount)
        {
            return false;
        }
        for (var i = 0; i < template.Components.Count; i++)
        {
            var original = template.Components[i];
            if (original.IsDestroyed || original.GetType() != copy.Components[i].GetType() || !original.TypeInfo.CopyPlan.CanReset)
            {
                return false;
            }
        }
        for (var i = 0; i < template.Transform.ChildCount; i++)
        {
            if (!CanReset(template.Transform.GetChild(i).Entity, copy.Transform.GetChild(i).Entity))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Resets an inactive, returned copy checked by <see cref="CanReset"/>.</summary>
    public static void Reset(Entity template, Entity copy)
    {
        var context = CloneContext.Rent();
        try
        {
            Map(template, copy, context);
            foreach (var (original, component) in context.Components)
            {
                var plan = original.TypeInfo.CopyPlan;
                plan.ResetSkippedFields(component);
                plan.CopyFields(original, component, context);
                component.CopyEnabledFrom(original);
            }
        }
        finally
        {
            CloneContext.Return(context);
        }
    }

    private static void Map(Entity template, Entity copy, CloneContext context)
    {
        copy.Name = template.Name;
        copy.CopySettingsFrom(template);
        copy.Transform.CopyLocalPoseFrom(template.Transform);
        context.Register(template, copy);
        context.Register(template.Transform, copy.Transform);
        for (var i = 0; i < template.Components.Count; i++)
        {
            context.Register(template.Components[i], copy.Components[i]);
            context.Components.Add((template.Components[i], copy.Components[i]));
        }
        for (var i = 0; i < template.Transform.ChildCount; i++)
        {
            Map(template.Transform.GetChild(i).Entity, copy.Transform.GetChild(i).Entity, context);
        }
    }
}
