using System.Numerics;
using Engine;

namespace BaseLogic.Util;

/// <summary>
/// An authored visual effect: a template to create (a particle burst, a flash) and a scale multiplied into the
/// created effect's own scale. Played through <see cref="FxEffect"/>; a missing template plays nothing.
/// </summary>
public sealed class VisualFxEffect
{
    public Entity? effect;

    public Vector3 scale = Vector3.One;

    /// <summary>A new record with the same template and scale.</summary>
    public VisualFxEffect Clone() => new() { effect = effect, scale = scale };
}
