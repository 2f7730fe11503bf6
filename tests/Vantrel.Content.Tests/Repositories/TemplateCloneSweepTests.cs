/*
 * Checks each entity template in the content repository for clones that keep pointing into their
 * template, and the loot and asteroid templates for copies that the pools can reuse. AllTemplates
 * walks the repository by reflection into a map from slot path to entity; the theories receive
 * only the path and look the entity up again. References collects what a component's fields point
 * to, so that the clone test can compare their roots with the template. NewHost prepares a world
 * with the static Context objects that the components may need.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Physics;
using Vantrel.Content.Combat;

namespace Vantrel.Content.Tests.Repositories;

public class TemplateCloneSweepTests
{
    /// <summary>Every entity template the entity repository holds, found by walking its groups.</summary>
    public static TheoryData<string> Templates => new(AllTemplates().Keys);

    /// <summary>The templates missions take from the world's pools on every drop and wave: loot and asteroids.</summary>
    public static TheoryData<string> PooledTemplates => new(AllTemplates()
        .Where(slot => slot.Value.GetComponent<LootDrop>() is not null || slot.Value.GetComponent<Asteroid>() is not null)
        .Select(slot => slot.Key));

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_clones_into_a_copy_that_refers_to_itself_and_runs_its_first_frames(string slot)
    {
        var template = AllTemplates()[slot];
        var host = NewHost();

        var first = host.World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // Two clones are needed, because the check on shared health values compares one copy with
        // the other.
        var second = host.World.Instantiate(template, Vector3.One, Quaternion.Identity);
        // Three frames let the components start and set their references before these are
        // inspected.
        host.Step(3);

        foreach (var clone in new[] { first, second })
        {
            foreach (var component in clone.GetComponentsInChildren<Component>(includeInactive: true))
            {
                foreach (var reference in References(component))
                {
                    // Comparing roots catches a reference to any child of the template, not just
                    // to its top. References to a different template, with another root, are
                    // allowed.
                    Assert.False(reference.Root == template.Transform,
                        $"{component.GetType().Name} on '{component.Entity.Name}' of {slot} still points into the template");
                }
            }
        }
        // Two clones never share a mutable value: damaging one leaves the other whole.
        if (first.GetComponent<BaseLogic.Component.Health>() is { } health && !first.IsDestroyed)
        {
            Assert.NotSame(health.maximum, second.GetComponent<BaseLogic.Component.Health>()!.maximum);
        }
    }

    // A component that adds parts to its copy at run time would make every return a real destruction.
    [Theory]
    [MemberData(nameof(PooledTemplates))]
    public void A_pooled_copy_keeps_its_template_shape_through_its_first_frames_so_its_return_is_reused(string slot)
    {
        var template = AllTemplates()[slot];
        var host = NewHost();

        var first = host.World.Pools.Spawn(template, Vector3.Zero, Quaternion.Identity);
        host.Step(3);
        first.Destroy();
        // The destruction is processed during this step; after it, the pool must hand out the same
        // entity rather than a new clone.
        host.Step();

        Assert.Same(first, host.World.Pools.Spawn(template, Vector3.One, Quaternion.Identity));
    }

    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(seed: 4);
        host.World.GetOrAddSystem<PhysicsSystem>().Layers.SetLayerName(CombatLayers.Clickable, CombatLayers.ClickableName);
        // Context is static and shared by the cases, so an existing bus or helper is kept.
        Context.SystemEventBus ??= new SystemEventBus();
        Context.GameHelper ??= new GameHelper();
        return host;
    }

    /// <summary>
    /// Yields the transform behind each component, transform or entity that the component's fields
    /// hold, directly or as a component or transform in a list. Null fields match no case and are
    /// skipped.
    /// </summary>
    private static IEnumerable<Transform> References(Component component)
    {
        // Reflection does not return a base class's private fields through a derived type, so each
        // level is read separately with DeclaredOnly. The walk stops before Component, leaving the
        // engine's own fields out.
        for (var type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                switch (field.GetValue(component))
                {
                    case Component referenced:
                        yield return referenced.Transform;
                        break;
                    case Transform transform:
                        yield return transform;
                        break;
                    case Entity entity:
                        yield return entity.Transform;
                        break;
                    case IList list when field.FieldType != typeof(string):
                        foreach (var item in list.OfType<Component>())
                        {
                            yield return item.Transform;
                        }
                        foreach (var item in list.OfType<Transform>())
                        {
                            yield return item;
                        }
                        break;
                }
            }
        }
    }

    /// <summary>
    /// The map is rebuilt on each call, but the repository behind it is built once, so a path
    /// always leads to the same template entity.
    /// </summary>
    private static Dictionary<string, Entity> AllTemplates()
    {
        var templates = new Dictionary<string, Entity>();
        Collect(ContentRepository.Entities, "entity", templates);
        return templates;
    }

    /// <summary>
    /// Adds the templates of one group under paths such as "entity.field" or, for an array,
    /// "entity.field[0]", and recurses into nested groups with the longer path. The path is the
    /// dictionary key, so it must stay unique, which the field name and index ensure.
    /// </summary>
    private static void Collect(object group, string path, Dictionary<string, Entity> templates)
    {
        foreach (var field in group.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            var slot = $"{path}.{field.Name}";
            switch (field.GetValue(group))
            {
                case Component component:
                    templates[slot] = component.Entity;
                    break;
                case Entity entity:
                    templates[slot] = entity;
                    break;
                // Array covariance lets this case also match arrays of any type derived from
                // Component.
                case Component[] array:
                    for (var i = 0; i < array.Length; i++)
                    {
                        templates[$"{slot}[{i}]"] = array[i].Entity;
                    }
                    break;
                // Only a field whose declared type is nested in another type counts as a group;
                // other values, such as numbers or strings, are left out.
                case { } nested when field.FieldType.IsNested:
                    Collect(nested, slot, templates);
                    break;
            }
        }
    }
}
