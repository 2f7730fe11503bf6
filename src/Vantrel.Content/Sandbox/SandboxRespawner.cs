/*
 * Keeps its slots filled by polling: Start spawns them, and Update looks for a missing or
 * destroyed instance, starts a countdown in game time and calls Spawn when it ends. A NaN DueTime
 * means no countdown is running.
 */
using Engine;

namespace Vantrel.Content.Sandbox;

/// <summary>Fills its slots at the first frame and refills each one its delay after the instance was destroyed (killed, expired).</summary>
public sealed class SandboxRespawner : Component
{
    public List<RespawnSlot> slots = new();

    public override void Start()
    {
        foreach (var slot in slots)
        {
            Spawn(slot);
        }
    }

    public override void Update()
    {
        var now = World.Clock.GameTime;
        foreach (var slot in slots)
        {
            if (slot.Instance is { IsDestroyed: false })
            {
                continue;
            }
            // The frame that finds the instance gone only sets the due time: noticed at 10 with a
            // delay of 2.5, the slot refills on the first frame at or after 12.5.
            if (float.IsNaN(slot.DueTime))
            {
                slot.DueTime = now + slot.delay;
            }
            else if (now >= slot.DueTime)
            {
                Spawn(slot);
            }
        }
    }

    private void Spawn(RespawnSlot slot)
    {
        slot.DueTime = float.NaN;
        if (slot.template is null)
        {
            return;
        }
        slot.Instance = World.Instantiate(slot.template, slot.position, slot.rotation);
        slot.spawned?.Invoke(slot.Instance);
        slot.SpawnCount++;
    }
}
