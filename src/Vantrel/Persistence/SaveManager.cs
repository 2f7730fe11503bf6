using System.Diagnostics.CodeAnalysis;
using BaseLogic.Infrastructure;

namespace Vantrel;

/// <summary>Binds one plain save file to its root record type.</summary>
public class SaveManager<T>(string savePath)
    where T : notnull
{
    private readonly string savePath = savePath;

    /// <summary>Loads the record, falling back to the temporary copy; false when nothing can be read. Never throws.</summary>
    public bool TryLoad([MaybeNullWhen(false)] out T save) => PlainSaveUtils.TryLoad(savePath, out save);

    /// <summary>Writes the record; a failure propagates and leaves the previous file intact.</summary>
    public void Save(T save) => PlainSaveUtils.Save(savePath, save);

    /// <summary>Deletes the file and its temporary copy.</summary>
    public bool TryDelete() => PlainSaveUtils.TryDelete(savePath);
}
