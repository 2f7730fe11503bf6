namespace Engine.Physics;

/// <summary>
/// The 32 physics layers of a world: their names and the symmetric matrix of which layers collide. Every pair
/// collides until the content says otherwise; layer 0 is called "Default".
/// </summary>
public sealed class PhysicsLayers
{
    /// <summary>How many layers there are.</summary>
    public const int Count = 32;

    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    private readonly string[] names = new string[Count];
    private readonly uint[] collisionMasks = new uint[Count];

    public PhysicsLayers()
    {
        Array.Fill(names, string.Empty);
        Array.Fill(collisionMasks, uint.MaxValue);
        names[0] = "Default";
    }

    /// <summary>Names a layer; an empty name leaves it unnamed.</summary>
    public void SetLayerName(int layer, string name)
    {
        CheckLayer(layer);
        names[layer] = name ?? string.Empty;
    }

    /// <summary>The layer's name; empty when it has none.</summary>
    public string LayerToName(int layer)
    {
        CheckLayer(layer);
        return names[layer];
    }

    /// <summary>The first layer of that name; -1 when no layer has it.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }
        return Array.IndexOf(names, name);
    }

    /// <summary>The mask of the named layers; names of no layer add nothing.</summary>
    public int GetMask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }

    /// <summary>Sets whether colliders of the two layers touch, both ways.</summary>
    public void SetCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (collide)
        {
            collisionMasks[layerA] |= 1u << layerB;
            collisionMasks[layerB] |= 1u << layerA;
        }
        else
        {
            collisionMasks[layerA] &= ~(1u << layerB);
            collisionMasks[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>Whether colliders of the two layers touch.</summary>
    public bool Collides(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return CollidesUnchecked(layerA, layerB);
    }

    /// <summary>The mask of layers that collide with <paramref name="layer"/>.</summary>
    public int GetCollisionMask(int layer)
    {
        CheckLayer(layer);
        return CollisionMaskUnchecked(layer);
    }

    internal bool CollidesUnchecked(int layerA, int layerB) => (collisionMasks[layerA] & (1u << layerB)) != 0;

    internal int CollisionMaskUnchecked(int layer) => (int)collisionMasks[layer];

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layer {layer} does not exist: layers are numbered 0 to {Count - 1}.");
        }
    }
}
