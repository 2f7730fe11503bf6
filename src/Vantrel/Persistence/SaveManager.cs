using System.Diagnostics.CodeAnalysis;
using BaseLogic.Infrastructure;

namespace Vantrel;

/// <summary>
/// Binds one plain save file to its root record type. <paramref name="prepare"/> completes every loaded record
/// and throws when one cannot be used, so that the temporary copy is tried before the game starts afresh.
/// </summary>
public class SaveManager<T>(string savePath, Action<T>? prepare = null)
    where T : notnull
{
    private readonly string savePath = savePath;
    private readonly Action<T> prepare = prepare ?? (_ => { });

    /// <summary>Loads the record, falling back to the temporary copy; false when nothing can be read. Never throws.</summary>
    public bool TryLoad([MaybeNullWhen(false)] out T save) => PlainSaveUtils.TryLoad(savePath, prepare, out save);

    /// <summary>Writes the record; a failure propagates and leaves the previous file intact.</summary>
    public void Save(T save) => PlainSaveUtils.Save(savePath, save);

    /// <summary>Readies the writer for the record's types without writing anything.</summary>
    public void PrepareSave(T save) => PlainSaveUtils.PrepareSave(save);

    /// <summary>Deletes the file and its temporary copy.</summary>
    public bool TryDelete() => PlainSaveUtils.TryDelete(savePath);
}
