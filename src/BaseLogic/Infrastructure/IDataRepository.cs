namespace BaseLogic.Infrastructure;

/// <summary>A small store of named values kept in one save file.</summary>
public interface IDataRepository
{
    /// <summary>True when any value is stored.</summary>
    bool HasData();

    /// <summary>Deletes the file and starts again from an empty store.</summary>
    void Delete();

    /// <summary>The value of that name, or defaultValue when absent; a value of another type is an error.</summary>
    T GetValue<T>(string name, T defaultValue);

    /// <summary>Stores the value and writes the whole store at once.</summary>
    void SetValue<T>(string name, T value)
        where T : notnull;

    /// <summary>The entry for key of the map stored under name, or defaultValue.</summary>
    TValue GetDictionaryValue<TKey, TValue>(string name, TKey key, TValue defaultValue)
        where TKey : notnull;

    /// <summary>Sets key of the map stored under name (created when absent) and writes the store.</summary>
    void SetDictionaryValue<TKey, TValue>(string name, TKey key, TValue value)
        where TKey : notnull
        where TValue : notnull;
}
