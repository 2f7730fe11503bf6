namespace BaseLogic.Infrastructure;

/// <summary>
/// The stored record of a <see cref="SaveDataRepository"/>: named values. A value may be a primitive,
/// a text, a date-time, or an array, list or map of those (the types a file may bring back unasked).
/// </summary>
[Serializable]
public class DictionaryData
{
    public DictionaryData()
        : this([])
    {
    }

    public DictionaryData(Dictionary<string, object> dictionary)
    {
        Dictionary = dictionary;
    }

    public Dictionary<string, object> Dictionary { get; set; }
}
