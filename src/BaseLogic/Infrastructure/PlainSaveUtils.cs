using System.Diagnostics.CodeAnalysis;

namespace BaseLogic.Infrastructure;

/// <summary>Unencrypted save files of one record graph each, written through a temporary copy.</summary>
public static class PlainSaveUtils
{
    /// <summary>
    /// Saves the graph. It is serialised into memory first, so a graph that cannot be written leaves
    /// both the file and its temporary copy untouched; the failure propagates.
    /// </summary>
    public static void Save<T>(string filePath, T serializable)
        where T : notnull =>
        SaveFiles.Physical.Save(filePath, RemotingBinaryFormat.Serialize(serializable));

    /// <summary>
    /// Serialises the graph into memory and drops the result: the writer compiles its code and lays out the graph's
    /// types now, so the first real save of the process (often at the end of a mission) does not.
    /// </summary>
    public static void PrepareSave<T>(T serializable)
        where T : notnull =>
        RemotingBinaryFormat.Serialize(serializable);

    /// <summary>Loads the graph, falling back to the temporary copy; false when neither reads. Never throws.</summary>
    public static bool TryLoad<T>(string filePath, [MaybeNullWhen(false)] out T serializable) =>
        SaveFiles.Physical.TryLoad(filePath, RemotingBinaryFormat.Deserialize<T>, out serializable);

    /// <summary>
    /// Loads the graph and completes it with <paramref name="prepare"/>, which throws when the record cannot be
    /// used; such a record falls back to the temporary copy like a damaged file. Never throws.
    /// </summary>
    public static bool TryLoad<T>(string filePath, Action<T> prepare, [MaybeNullWhen(false)] out T serializable) =>
        SaveFiles.Physical.TryLoad(filePath, image => Prepared(RemotingBinaryFormat.Deserialize<T>(image), prepare), out serializable);

    /// <summary>Reads the graph of one file; every failure, a root of another type included, propagates.</summary>
    public static void LoadSerializable<T>(string filePath, out T serializable) =>
        serializable = RemotingBinaryFormat.Deserialize<T>(SaveFiles.Physical.Read(filePath));

    /// <summary>Restores a missing file from its temporary copy.</summary>
    public static void NormalizeFile(string filePath) => SaveFiles.Physical.NormalizeFile(filePath);

    /// <summary>Deletes the file and its temporary copy; true when anything was deleted.</summary>
    public static bool TryDelete(string filePath) => SaveFiles.Physical.TryDelete(filePath);

    /// <summary>Moves an unreadable save to its name + ".damaged" (or a numbered free name) and returns that path; null when there is nothing to keep.</summary>
    public static string? KeepDamagedCopy(string filePath) => SaveFiles.Physical.KeepDamagedCopy(filePath);

    /// <summary>The temporary copy beside the file: its name prefixed with "t_".</summary>
    public static string GetTempFilePath(string filePath) => SaveFiles.GetTempFilePath(filePath);

    private static T Prepared<T>(T serializable, Action<T> prepare)
    {
        prepare(serializable);
        return serializable;
    }
}
