using Engine;
using Vantrel.Content.Icons;
using Vantrel.Content.Repositories;

namespace Vantrel.Content.Tests.Repositories;

/// <summary>The entity repository built once for the tests that only read its templates.</summary>
internal static class ContentRepository
{
    private static readonly Lazy<EntityPrefabRepository> Built = new(() =>
        Entity.CreateTemplate("Content").AddComponent<EntityPrefabRepository>(EntityContent.Fill));

    private static readonly Lazy<UiPrefabRepository> Icons = new(() =>
        Entity.CreateTemplate("Interface").AddComponent<UiPrefabRepository>(IconContent.Fill));

    public static EntityPrefabRepository Entities => Built.Value;

    /// <summary>An interface repository with only its icon groups filled, which is all the catalogue reads.</summary>
    public static UiPrefabRepository Interface => Icons.Value;
}
