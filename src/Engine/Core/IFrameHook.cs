/*
 * Ties FrameList to a component's per-frame methods: each struct pairs one method with its own
 * slot field, so a component can sit in several lists at different indexes.
 */
namespace Engine;

/// <summary>
/// One per-frame hook as a struct, so each frame list is compiled for its own hook and calls it directly.
/// </summary>
internal interface IFrameHook
{
    string Name { get; }

    /// <summary>
    /// Zero or above is an index into the list's items; -1 means not listed, -2 waiting for
    /// ApplyChanges.
    /// </summary>
    int GetSlot(Component component);

    /// <summary>
    /// Must match the list's array, since Remove empties items[slot] without checking which
    /// component is there.
    /// </summary>
    void SetSlot(Component component, int slot);

    void Invoke(Component component);
}

internal readonly struct FixedUpdateHook : IFrameHook
{
    public string Name => nameof(Component.FixedUpdate);

    public int GetSlot(Component component) => component.FixedSlot;

    public void SetSlot(Component component, int slot) => component.FixedSlot = slot;

    public void Invoke(Component component) => component.FixedUpdate();
}

internal readonly struct UpdateHook : IFrameHook
{
    public string Name => nameof(Component.Update);

    public int GetSlot(Component component) => component.UpdateSlot;

    public void SetSlot(Component component, int slot) => component.UpdateSlot = slot;

    public void Invoke(Component component) => component.Update();
}

internal readonly struct LateUpdateHook : IFrameHook
{
    public string Name => nameof(Component.LateUpdate);

    public int GetSlot(Component component) => component.LateSlot;

    public void SetSlot(Component component, int slot) => component.LateSlot = slot;

    /// <summary>
    /// An exception may escape; FrameList.Run logs it with Name and continues with the next
    /// component.
    /// </summary>
    public void Invoke(Component component) => component.LateUpdate();
}
