using Engine;
using Engine.Rendering;

namespace Vantrel;

/// <summary>The rig that photographs the hangar's ship into a texture for the ship statistics.</summary>
public class PrefabRender : Component
{
    public Camera renderCamera = null!;
}
