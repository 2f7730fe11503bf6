using System.Diagnostics.CodeAnalysis;

namespace BaseLogic.Infrastructure;

/// <summary>One file that stores one record graph.</summary>
public interface ISaveSource
{
    /// <summary>Loads the graph; false when there is none or no copy can be read. Never throws.</summary>
    bool Load<T>([MaybeNullWhen(false)] out T serializable);

    /// <summary>Saves the graph; a failure propagates and leaves the previous file intact.</summary>
    void Save<T>(T serializable)
        where T : notnull;

    /// <summary>Deletes the file and its temporary copy; failures are swallowed.</summary>
    void Delete();
}
