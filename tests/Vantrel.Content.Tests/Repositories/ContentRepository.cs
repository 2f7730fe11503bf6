using Engine;
using Vantrel.Content.Repositories;

namespace Vantrel.Content.Tests.Repositories;

/// <summary>The entity repository built once for the tests that only read its templates.</summary>
internal static class ContentRepository
{
    private static readonly Lazy<EntityPrefabRepository> Built = new(() =>
        Entity.CreateTemplate("Content").AddComponent<EntityPrefabRepository>(EntityContent.Fill));

    public static EntityPrefabRepository Entities => Built.Value;
}
