using System.Numerics;
using Engine;

namespace Vantrel.Content.Range;

/// <summary>Switches the range's camera between the whole battle plane and a close look down the pirates' lane on <see cref="key"/>.</summary>
public sealed class RangeCamera : Component
{
    public Key key = Key.C;

    public Vector3 battlePosition;

    public Quaternion battleRotation = Quaternion.Identity;

    public Vector3 closePosition;

    public Quaternion closeRotation = Quaternion.Identity;

    [NotCloned]
    private bool close;

    public override void Update()
    {
        if (!World.Input.WasKeyPressed(key))
        {
            return;
        }
        close = !close;
        Transform.SetPositionAndRotation(close ? closePosition : battlePosition, close ? closeRotation : battleRotation);
    }
}
