/*
 * Binds the static PlainSaveUtils calls to one path, so a SaveDataRepository can use the file
 * through ISaveSource.
 */
using System.Diagnostics.CodeAnalysis;

namespace BaseLogic.Infrastructure;

/// <summary>A save source backed by an unencrypted file.</summary>
public class PlainSaveSource(string filePath) : ISaveSource
{
    private readonly string filePath = filePath;

    public bool Load<T>([MaybeNullWhen(false)] out T serializable) => PlainSaveUtils.TryLoad(filePath, out serializable);

    /// <summary>
    /// A failed save throws, whereas a failed load returns false.
    /// </summary>
    public void Save<T>(T serializable)
        where T : notnull => PlainSaveUtils.Save(filePath, serializable);

    public void Delete() => PlainSaveUtils.TryDelete(filePath);
}
