using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Which source object became which copy during one clone, keyed by identity: open addressing over two arrays, with
/// the filled slots remembered so that emptying it for the next clone costs what this one stored, not its capacity.
/// </summary>
internal sealed class IdentityMap
{
    private object?[] keys = new object?[256];
    private object?[] values = new object?[256];
    private int[] filled = new int[128];
    private int count;

    public void Set(object key, object value)
    {
        var slot = SlotOf(key);
        if (keys[slot] is null)
        {
            if (count == filled.Length)
            {
                Grow();
                slot = SlotOf(key);
            }
            keys[slot] = key;
            filled[count++] = slot;
        }
        values[slot] = value;
    }

    public bool TryGetValue(object key, out object value)
    {
        var slot = SlotOf(key);
        value = values[slot]!;
        return keys[slot] is not null;
    }

    public void Clear()
    {
        for (var i = 0; i < count; i++)
        {
            var slot = filled[i];
            keys[slot] = null;
            values[slot] = null;
        }
        count = 0;
    }

    /// <summary>The slot holding <paramref name="key"/>, or the empty one where it belongs.</summary>
    private int SlotOf(object key)
    {
        var mask = keys.Length - 1;
        var slot = RuntimeHelpers.GetHashCode(key) & mask;
        while (keys[slot] is { } present && !ReferenceEquals(present, key))
        {
            slot = (slot + 1) & mask;
        }
        return slot;
    }

    /// <summary>Doubles the capacity, keeping at least half the slots empty so that probes stay short.</summary>
    private void Grow()
    {
        var (oldKeys, oldValues, oldFilled, oldCount) = (keys, values, filled, count);
        keys = new object?[oldKeys.Length * 2];
        values = new object?[oldValues.Length * 2];
        filled = new int[oldFilled.Length * 2];
        count = 0;
        for (var i = 0; i < oldCount; i++)
        {
            var slot = oldFilled[i];
            Set(oldKeys[slot]!, oldValues[slot]!);
        }
    }
}
