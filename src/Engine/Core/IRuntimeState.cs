namespace Engine;

/// <summary>Engine objects that belong to one running entity; a clone never shares them and holds none instead.</summary>
internal interface IRuntimeState;
