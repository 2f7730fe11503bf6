using BaseLogic.Util;
using Engine;
using Engine.Rendering;

namespace BaseLogic.Component;

/// <summary>
/// A small render rig that draws a preview model into a texture (the ship statistics dialog): a camera whose target
/// the user of the rig sets, and the place the model goes under. It starts empty: whatever the template left under
/// the spawn point is destroyed at creation.
/// </summary>
public class PrefabRender : Engine.Component
{
    public Camera? renderCamera;

    /// <summary>The preview model is placed under this transform.</summary>
    public Transform? spawnPoint;

    public override void Create() => spawnPoint?.ClearChildren(0);
}
