using Engine.Rendering;

namespace Vantrel.Content.Skies;

/// <summary>How one location's sky looks: the tint of its nebula clouds, the ambient light and the stars' seed.</summary>
public sealed record SkyLook(string Name, Color NebulaCore, Color NebulaEdge, Color Ambient, int Seed);
