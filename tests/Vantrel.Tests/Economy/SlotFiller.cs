/*
 * Builds a component on a template entity and sets its public fields by reflection. Filled creates
 * the root, Fill walks its fields, and Placeholder chooses a value by field type or returns null,
 * in which case Fill descends into a nested group or leaves the field as it is.
 */
using System.Reflection;
using Engine;
using Engine.Audio;
using Engine.Ui;

namespace Vantrel.Tests.Economy;

/// <summary>
/// Fills every slot of a content repository with a small placeholder named after the slot, so that tests can tell
/// which slot a generator or service picked.
/// </summary>
internal static class SlotFiller
{
    /// <summary>
    /// The component type is known only at run time, so Placeholder closes this generic method over
    /// it for each call.
    /// </summary>
    private static readonly MethodInfo AddComponent = typeof(SlotFiller).GetMethod(nameof(AddTemplateComponent), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static T Filled<T>()
        where T : Component, new()
    {
        var repository = Entity.CreateTemplate(typeof(T).Name).AddComponent<T>();
        Fill(repository);
        return repository;
    }

    private static void Fill(object group)
    {
        // DeclaredOnly keeps out fields inherited from base classes such as Component, which are
        // not content slots.
        foreach (var field in group.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            var type = field.FieldType;
            if (type.IsArray && Placeholder(type.GetElementType()!, field.Name) is { } element)
            {
                // An array gets exactly one element, named after the array field.
                var array = Array.CreateInstance(type.GetElementType()!, 1);
                array.SetValue(element, 0);
                field.SetValue(group, array);
            }
            else if (Placeholder(type, field.Name) is { } slot)
            {
                field.SetValue(group, slot);
            }
            else if (type.IsNested && field.GetValue(group) is { } nested)
            {
                // The group is filled in place, so it must already exist; a null group is skipped.
                Fill(nested);
            }
        }
    }

    private static object? Placeholder(Type type, string name)
    {
        if (type == typeof(Entity))
        {
            return Entity.CreateTemplate(name);
        }
        if (type == typeof(AudioClip))
        {
            return new AudioClip(name, new float[1], 8000);
        }
        if (type == typeof(Sprite))
        {
            return new Sprite(name, 1, 1, new byte[4]);
        }
        if (typeof(IAsset).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            return Activator.CreateInstance(type);
        }
        // An abstract component cannot be instantiated, so it yields null and gets no placeholder.
        return typeof(Component).IsAssignableFrom(type) && !type.IsAbstract
            ? AddComponent.MakeGenericMethod(type).Invoke(null, [name])
            : null;
    }

    private static T AddTemplateComponent<T>(string name)
        where T : Component, new() => Entity.CreateTemplate(name).AddComponent<T>();
}
