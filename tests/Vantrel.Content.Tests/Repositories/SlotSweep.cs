using System.Collections;
using System.Reflection;

namespace Vantrel.Content.Tests.Repositories;

/// <summary>Walks a repository's public fields, group by group, and names every slot that holds nothing.</summary>
internal static class SlotSweep
{
    public static List<string> EmptySlots(object repository)
    {
        var empty = new List<string>();
        Walk(repository, repository.GetType().Name, empty);
        return empty;
    }

    private static void Walk(object group, string path, List<string> empty)
    {
        foreach (var field in group.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            var slot = $"{path}.{field.Name}";
            var value = field.GetValue(group);
            if (value is null)
            {
                empty.Add(slot);
            }
            else if (value is IList list)
            {
                if (list.Count == 0 || list.Cast<object?>().Any(item => item is null))
                {
                    empty.Add(slot);
                }
            }
            else if (IsGroup(field.FieldType))
            {
                Walk(value, slot, empty);
            }
        }
    }

    // Groups are the repositories' own nested records; every other type is a slot's content.
    private static bool IsGroup(Type type) => type.IsNested && type.DeclaringType?.Name.EndsWith("Repository", StringComparison.Ordinal) == true;
}
