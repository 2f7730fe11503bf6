using Engine;
using Engine.Rendering;

namespace Vantrel;

/// <summary>Marks a sky-cube template and carries the ambient light of its location.</summary>
public class Skycube : Component
{
    public Color ambientColor = new(0.312f, 0.327f, 0.359f, 1f);
}
