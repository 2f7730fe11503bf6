/*
 * Walks a source entity and its copy in parallel and asserts that every field of their components
 * follows the clone rules. Pair first matches entities, transforms and components over the whole
 * hierarchy in an identity map; AssertFields then reads each component's fields by reflection.
 * Ordinary fields go to AssertValue, which recurses into copied objects and adds them to the map,
 * while run-time state and delegates go to AssertSameShape, which compares them with a newly
 * constructed component.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;

namespace Engine.Tests.Fixtures;

/// <summary>
/// Checks one copy against the clone rules field by field, whatever the component type: hierarchy references
/// point into the copy, outside references and assets are kept, other objects are fresh copies, and run-time
/// state and delegates are not inherited.
/// </summary>
public static class CloneRuleChecker
{
    public static void AssertClonedByRules(Entity source, Entity copy)
    {
        // Keys are compared by identity, so two distinct objects that are equal by value keep
        // separate entries.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // The whole hierarchy has to be mapped before any field is checked, because a component
        // may refer to an entity or component that comes later in the walk.
        Pair(source, copy, map);
        // AssertValue adds entries while this loop runs, and adding to a dictionary during its
        // enumeration would throw, so the loop goes over a snapshot.
        foreach (var (original, clone) in map.ToList())
        {
            if (original is Component component)
            {
                AssertFields(component, (Component)clone, map);
            }
        }
    }

    private static void Pair(Entity source, Entity copy, Dictionary<object, object> map)
    {
        Assert.Equal(source.Name, copy.Name);
        Assert.Equal(source.Tag, copy.Tag);
        Assert.Equal(source.Layer, copy.Layer);
        // Equal counts are asserted first, so that the index loops below can read both sides with
        // one index.
        Assert.Equal(source.Components.Count, copy.Components.Count);
        Assert.Equal(source.Transform.ChildCount, copy.Transform.ChildCount);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        for (var i = 0; i < source.Components.Count; i++)
        {
            Assert.Equal(source.Components[i].GetType(), copy.Components[i].GetType());
            Assert.NotSame(source.Components[i], copy.Components[i]);
            map[source.Components[i]] = copy.Components[i];
        }
        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            Pair(source.Transform.GetChild(i).Entity, copy.Transform.GetChild(i).Entity, map);
        }
    }

    private static void AssertFields(Component source, Component copy, Dictionary<object, object> map)
    {
        // Needs a parameterless constructor. Its field values show what run-time state looks like
        // before anything has used the component.
        var fresh = (Component)Activator.CreateInstance(source.GetType())!;
        // Private fields of a base class are not returned for the derived type, so each level up
        // to Component is read on its own with DeclaredOnly.
        for (var type = source.GetType(); type != typeof(Component); type = type.BaseType!)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var where = $"{type.Name}.{field.Name}";
                var original = field.GetValue(source);
                var cloned = field.GetValue(copy);
                if (field.IsDefined(typeof(NotClonedAttribute)) || typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    AssertSameShape(field.GetValue(fresh), cloned, original, where);
                    continue;
                }
                AssertValue(original, cloned, map, where);
            }
        }
    }

    private static void AssertValue(object? original, object? cloned, Dictionary<object, object> map, string where)
    {
        if (original is null)
        {
            Assert.True(cloned is null, $"{where}: null became {cloned}");
            return;
        }
        // This comes before the kept-as-is test: an entity inside the hierarchy must be
        // redirected, and only one outside it may stay the same reference.
        if (map.TryGetValue(original, out var mapped))
        {
            Assert.True(ReferenceEquals(mapped, cloned), $"{where}: not redirected into the copy");
            return;
        }
        var type = original.GetType();
        if (original is string or IAsset or Entity or Transform or Component)
        {
            Assert.True(ReferenceEquals(original, cloned), $"{where}: should be kept as is");
            return;
        }
        // The runtime check is a generic method, so it is called by reflection for a type known
        // only here. An int or Vector3 is compared whole; a struct such as Slot, which holds
        // references, goes on to the field walk.
        if (type.IsValueType && !(bool)typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!.MakeGenericMethod(type).Invoke(null, null)!)
        {
            Assert.Equal(original, cloned);
            return;
        }
        Assert.NotNull(cloned);
        // Reflection boxes a struct anew on each read, so identity means something only for
        // reference types.
        if (!type.IsValueType)
        {
            Assert.False(ReferenceEquals(original, cloned), $"{where}: shared with the template instead of copied");
            // Recorded before the recursion, so a cycle ends at the map lookup, and two fields
            // sharing one object must share one copy as well.
            map[original] = cloned;
        }
        if (original is IEnumerable items and not string)
        {
            var left = items.Cast<object?>().ToList();
            var right = ((IEnumerable)cloned).Cast<object?>().ToList();
            Assert.Equal(left.Count, right.Count);
            // Sets and dictionaries are checked by count alone; other sequences are compared item
            // by item in order.
            if (original is not ISet<Component> && original is not IDictionary)
            {
                for (var i = 0; i < left.Count; i++)
                {
                    AssertValue(left[i], right[i], map, $"{where}[{i}]");
                }
            }
            return;
        }
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.IsDefined(typeof(NotClonedAttribute)))
            {
                // Inside a copied object, run-time state starts at its type's default: no constructor runs there.
                var empty = field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null;
                Assert.True(Equals(empty, field.GetValue(cloned)), $"{where}.{field.Name}: run-time state was copied");
                continue;
            }
            AssertValue(field.GetValue(original), field.GetValue(cloned), map, $"{where}.{field.Name}");
        }
    }

    /// <summary>
    /// Expected is the newly constructed component's value, actual the copy's and template the
    /// source's. Null, strings and value types are compared by value.
    /// </summary>
    private static void AssertSameShape(object? expected, object? actual, object? template, string where)
    {
        // Also a constructor that hands every instance one shared object (an empty array literal).
        if (expected is null || expected is string || expected.GetType().IsValueType || ReferenceEquals(expected, actual))
        {
            Assert.True(Equals(expected, actual), $"{where}: should start as the constructor made it, got {actual}");
            return;
        }
        // A fresh object of the constructor's: of its type, not the template's, and as full as a fresh one.
        Assert.True(actual is not null && actual.GetType() == expected.GetType(), $"{where}: should start as the constructor made it, got {actual}");
        Assert.False(ReferenceEquals(actual, template), $"{where}: run-time state is shared with the template");
        if (expected is ICollection collection)
        {
            // Only the count is compared: if the template's list has grown to 3 items and a new
            // one has 0, the copy must have 0.
            Assert.True(((ICollection)actual).Count == collection.Count, $"{where}: should start as the constructor made it");
        }
    }
}
