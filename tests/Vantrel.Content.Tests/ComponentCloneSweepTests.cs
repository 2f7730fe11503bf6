/*
 * Reflection lists the concrete component types of three assemblies, and each becomes one theory
 * case. A case adds the component to a template, fills its empty references through Fill and
 * Sample, clones the template and leaves the verdict to CloneRuleChecker. The references have to
 * be filled before cloning, since a null field would show nothing about how it is copied.
 */
using System.Collections;
using System.Reflection;
using BaseLogic.Component;
using Engine;
using Engine.Tests.Fixtures;
using Vantrel.Content;

namespace Vantrel.Content.Tests;

/// <summary>
/// Every concrete component type of the kit, the game and the content, found by reflection, cloned from a template
/// whose references point inside and outside it: a new component type is covered without a test of its own.
/// </summary>
public class ComponentCloneSweepTests
{
    /// <summary>
    /// DeclaredOnly goes with the walk up the base types in Fill: private fields of a base class
    /// are not returned for a derived type, and this way each field is visited once.
    /// </summary>
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly[] Swept = [typeof(Health).Assembly, typeof(GameInstance).Assembly, typeof(VantrelContent).Assembly];

    /// <summary>
    /// Single fails when the class loads if Entity gains a second AddComponent without parameters,
    /// so the wrong overload is not picked by chance.
    /// </summary>
    private static readonly MethodInfo AddComponentMethod =
        typeof(Entity).GetMethods().Single(m => m.Name == nameof(Entity.AddComponent) && m.GetParameters().Length == 0);

    public static TheoryData<Type> ComponentTypes() => new(ConcreteComponentTypes());

    [Theory]
    [MemberData(nameof(ComponentTypes))]
    public void Every_component_type_clones_by_the_rules(Type type)
    {
        var template = Entity.CreateTemplate(type.Name);
        var inner = template.CreateChild("inner");
        var outside = Entity.CreateTemplate("outside");
        var component = Add(template, type);
        Fill(component, inner, outside);

        CloneRuleChecker.AssertClonedByRules(template, template.CloneAsTemplate());
    }

    [Fact]
    public void The_sweep_finds_the_component_types_of_every_swept_assembly()
    {
        var found = ConcreteComponentTypes().ToList();

        // Without this check, an assembly whose types drop out of the search would only make the
        // theory shorter.
        Assert.All(Swept, assembly => Assert.Contains(found, type => type.Assembly == assembly));
    }

    /// <summary>
    /// Open generic types are left out because they cannot be instantiated without type arguments.
    /// </summary>
    private static IEnumerable<Type> ConcreteComponentTypes() =>
        Swept.SelectMany(assembly => assembly.GetTypes())
            .Where(type => typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && !type.ContainsGenericParameters);

    private static Component Add(Entity entity, Type type) =>
        (Component)AddComponentMethod.MakeGenericMethod(type).Invoke(entity, null)!;

    /// <summary>Points every empty reference field somewhere the rules care about: into the template, outside it, or at a fresh record.</summary>
    private static void Fill(Component component, Entity inner, Entity outside)
    {
        // Stops before Component, so the fields of the common base class stay as the engine set
        // them.
        for (var type = component.GetType(); type != typeof(Component); type = type.BaseType!)
        {
            foreach (var field in type.GetFields(InstanceFields))
            {
                if (field.IsDefined(typeof(NotClonedAttribute)) || typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    continue;
                }
                var current = field.GetValue(component);
                // Arrays implement IList too, but their Add throws. Only a list that already
                // exists and is empty gets an item; a null list or array stays null, because
                // Sample has no value for those types.
                if (current is IList list && current is not Array && ElementType(list) is { } elementType && list.Count == 0)
                {
                    if (Sample(elementType, component, inner, outside) is { } item)
                    {
                        list.Add(item);
                    }
                }
                else if (current is null && Sample(field.FieldType, component, inner, outside) is { } value)
                {
                    field.SetValue(component, value);
                }
            }
        }
    }

    /// <summary>
    /// Picks a value by type: an Entity lies inside the template, a Transform outside it. A
    /// component field gets the owner itself if it fits, otherwise a new component on the inner
    /// entity, whose own fields are not filled. Null means that no sample can be made, and the
    /// field is left alone.
    /// </summary>
    private static object? Sample(Type type, Component owner, Entity inner, Entity outside)
    {
        if (type == typeof(Entity))
        {
            return inner;
        }
        if (type == typeof(Transform))
        {
            return outside.Transform;
        }
        if (typeof(Component).IsAssignableFrom(type))
        {
            if (type.IsInstanceOfType(owner))
            {
                return owner;
            }
            return !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null ? Add(inner, type) : null;
        }
        var ours = Swept.Contains(type.Assembly) || type.Assembly == typeof(Entity).Assembly;
        // Only classes from the swept assemblies or the engine are created, so framework types
        // such as strings stay null.
        if (ours && type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            return Activator.CreateInstance(type);
        }
        return null;
    }

    /// <summary>
    /// Matches List&lt;T&gt; itself and not classes derived from it; for those the result is null
    /// and Fill adds nothing.
    /// </summary>
    private static Type? ElementType(IList list)
    {
        var type = list.GetType();
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }
}
