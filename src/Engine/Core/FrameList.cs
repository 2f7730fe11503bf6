using Engine.Platform;

namespace Engine;

/// <summary>
/// The components that receive one per-frame hook. Removals empty the slot at once and additions wait, so a
/// walk never sees the list change shape; <see cref="ApplyChanges"/> compacts and appends between walks.
/// </summary>
internal sealed class FrameList<THook> where THook : struct, IFrameHook
{
    private readonly List<Component> pending = new();
    private Component?[] items = new Component?[64];
    private int count;
    private int holes;

    public void Add(Component component)
    {
        var hook = default(THook);
        if (hook.GetSlot(component) != FrameList.NotListed)
        {
            return;
        }
        hook.SetSlot(component, FrameList.Pending);
        pending.Add(component);
    }

    public void Remove(Component component)
    {
        var hook = default(THook);
        var slot = hook.GetSlot(component);
        if (slot >= 0)
        {
            items[slot] = null;
            holes++;
        }
        hook.SetSlot(component, FrameList.NotListed);
    }

    public void ApplyChanges()
    {
        var hook = default(THook);
        if (holes > 0)
        {
            var kept = 0;
            for (var i = 0; i < count; i++)
            {
                var component = items[i];
                if (component is not null)
                {
                    hook.SetSlot(component, kept);
                    items[kept++] = component;
                }
            }
            Array.Clear(items, kept, count - kept);
            count = kept;
            holes = 0;
        }
        foreach (var component in pending)
        {
            // A component removed (or added twice) while pending is skipped here.
            if (hook.GetSlot(component) != FrameList.Pending)
            {
                continue;
            }
            if (count == items.Length)
            {
                Array.Resize(ref items, count * 2);
            }
            hook.SetSlot(component, count);
            items[count++] = component;
        }
        pending.Clear();
    }

    /// <summary>Calls the hook on every listed component; a failing component is logged and the walk goes on.</summary>
    public void Run()
    {
        var hook = default(THook);
        var i = 0;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    var component = items[i];
                    if (component is not null)
                    {
                        hook.Invoke(component);
                    }
                }
            }
            catch (Exception exception)
            {
                var component = items[i];
                Log.Error($"{component?.GetType().Name}.{hook.Name}() on '{component?.Entity.Name}' failed: {exception}");
                i++;
            }
        }
    }
}

/// <summary>Slot markers shared by the frame lists.</summary>
internal static class FrameList
{
    public const int NotListed = -1;
    public const int Pending = -2;
}
