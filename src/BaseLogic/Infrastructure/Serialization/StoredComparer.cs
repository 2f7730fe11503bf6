namespace BaseLogic.Infrastructure;

/// <summary>
/// The comparer object a map of this key type stores: one per key type, so maps share it in a file.
/// Files name the default comparer as the original runtime had it for every key type; this runtime
/// uses other comparer types for some keys (texts), so the stored one is always made explicitly.
/// </summary>
internal static class StoredComparer<TKey>
{
    public static readonly object Instance = Activator.CreateInstance(
        typeof(object).Assembly.GetType("System.Collections.Generic.GenericEqualityComparer`1", throwOnError: true)!
            .MakeGenericType(typeof(TKey)))!;
}
