using System.Numerics;

namespace Engine;

public sealed partial class World
{
    /// <summary>
    /// Copies a template (or any entity) into this world with the template's local pose. The copy is active when the
    /// template's own <see cref="Entity.ActiveSelf"/> is set (templates made by <see cref="Entity.CreateTemplate"/> are),
    /// and its components are created, references resolved, before this returns.
    /// </summary>
    public Entity Instantiate(Entity template) => Place(EntityCloner.Clone(Checked(template)).Root, null, null);

    /// <summary>Copies a template under <paramref name="parent"/>, keeping the template's pose relative to the parent.</summary>
    public Entity Instantiate(Entity template, Transform parent) =>
        Place(EntityCloner.Clone(Checked(template)).Root, CheckedParent(parent), null);

    /// <summary>
    /// Copies a template inactive, at the root or under <paramref name="parent"/>, whatever the template's own
    /// activity: nothing of the copy runs until it is activated. For hidden, in-world templates that are copied again later.
    /// </summary>
    public Entity InstantiateInactive(Entity template, Transform? parent = null)
    {
        var copy = EntityCloner.Clone(Checked(template)).Root;
        copy.SetActive(false);
        return Place(copy, parent is null ? null : CheckedParent(parent), null);
    }

    /// <summary>Copies a template at a world position and rotation, optionally under a parent.</summary>
    public Entity Instantiate(Entity template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Place(EntityCloner.Clone(Checked(template)).Root, parent is null ? null : CheckedParent(parent), (position, rotation));

    /// <summary>Copies the entity of a template component and returns the copy's matching component.</summary>
    public T Instantiate<T>(T templateComponent) where T : Component
    {
        var result = EntityCloner.Clone(Checked(templateComponent).Entity, templateComponent);
        Place(result.Root, null, null);
        return (T)result.MappedComponent!;
    }

    /// <summary>Copies the entity of a template component at a world pose and returns the copy's matching component.</summary>
    public T Instantiate<T>(T templateComponent, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var result = EntityCloner.Clone(Checked(templateComponent).Entity, templateComponent);
        Place(result.Root, parent is null ? null : CheckedParent(parent), (position, rotation));
        return (T)result.MappedComponent!;
    }

    /// <summary>
    /// Makes the first copy of a template cost no more than later ones, for templates copied mid-game but not pooled:
    /// compiles its components' code and builds its copy plans by cloning it once. The throwaway copy never joins a
    /// world, so nothing of it runs.
    /// </summary>
    public void PrepareInstantiate(Entity template)
    {
        ComponentCodePreparer.Prepare(Checked(template));
        EntityCloner.Clone(template);
    }

    private Entity Place(Entity copy, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        copy.Adopt(this);
        return PlaceAdopted(copy, parent, pose);
    }

    /// <summary>Parents, poses and activates a copy this world already holds.</summary>
    internal Entity PlaceAdopted(Entity copy, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        using var scope = Enter();
        if (parent is not null)
        {
            parent.AttachClonedChild(copy.Transform);
        }
        if (pose is { } worldPose)
        {
            copy.Transform.SetPositionAndRotation(worldPose.Position, worldPose.Rotation);
        }
        copy.RefreshActivity();
        return copy;
    }

    internal static Entity Checked(Entity template)
    {
        ArgumentNullException.ThrowIfNull(template);
        template.ThrowIfDestroyed();
        return template;
    }

    private static T Checked<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.IsDestroyed)
        {
            throw new InvalidOperationException($"{component.GetType().Name} was destroyed and cannot be instantiated.");
        }
        Checked(component.Entity);
        return component;
    }

    internal Transform CheckedParent(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (parent.Entity.World != this || parent.Entity.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot instantiate under '{parent.Entity.Name}': it is not a live entity of this world.");
        }
        return parent;
    }
}
