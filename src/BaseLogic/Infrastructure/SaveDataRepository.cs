namespace BaseLogic.Infrastructure;

/// <summary>Named values in one save source, loaded at construction and written whole on every change.</summary>
public class SaveDataRepository : IDataRepository
{
    private readonly ISaveSource saveSource;

    public SaveDataRepository(ISaveSource saveSource)
    {
        this.saveSource = saveSource;
        Data = new DictionaryData();
        InitializeSave();
    }

    public DictionaryData Data { get; set; }

    /// <summary>Loads the store, or starts an empty one when nothing can be loaded.</summary>
    public void InitializeSave() =>
        Data = saveSource.Load(out DictionaryData? loaded) && loaded != null && loaded.Dictionary != null ? loaded : new DictionaryData();

    public bool HasData() => Data.Dictionary.Count > 0;

    public void Delete()
    {
        saveSource.Delete();
        InitializeSave();
    }

    public T GetValue<T>(string name, T defaultValue) =>
        Data.Dictionary.TryGetValue(name, out var value) ? (T)value : defaultValue;

    /// <summary>
    /// Stores the value and writes the whole store. A value of a type the store could not read back is
    /// refused before anything changes, so no file is written that would load as an empty store.
    /// </summary>
    public void SetValue<T>(string name, T value)
        where T : notnull
    {
        if (!ObjectSlotTypes.IsReadable(value.GetType()))
        {
            throw new ArgumentException($"A {value.GetType().Name} cannot be kept in a data store.", nameof(value));
        }

        Data.Dictionary[name] = value;
        saveSource.Save(Data);
    }

    public TValue GetDictionaryValue<TKey, TValue>(string name, TKey key, TValue defaultValue)
        where TKey : notnull =>
        GetValue(name, new Dictionary<TKey, TValue>()).TryGetValue(key, out var value) ? value : defaultValue;

    public void SetDictionaryValue<TKey, TValue>(string name, TKey key, TValue value)
        where TKey : notnull
        where TValue : notnull
    {
        var map = GetValue(name, new Dictionary<TKey, TValue>());
        map[key] = value;
        SetValue(name, map);
    }
}
