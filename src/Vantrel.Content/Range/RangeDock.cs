using BaseLogic.Component;
using Engine;

namespace Vantrel.Content.Range;

/// <summary>
/// Launches the player's ship onto the range with its default loadout and the player's controls, sends it through
/// the jump drive on <see cref="jumpKey"/>, and launches a fresh one a little after the last one jumped. The practice
/// ship takes no damage.
/// </summary>
public sealed class RangeDock : Component
{
    public Ship? template;

    public float respawnDelay = 2f;

    public Key jumpKey = Key.J;

    [NotCloned]
    private Ship? current;

    [NotCloned]
    private float dueTime = float.NaN;

    /// <summary>The ship the player flies now; none between a jump and the next launch.</summary>
    public Ship? Current => current is { IsDestroyed: false } ship ? ship : null;

    /// <summary>The live player ship of the world's dock, if any.</summary>
    public static Ship? CurrentPlayer(World world) => world.FindComponent<RangeDock>()?.Current;

    public override void Start() => Launch();

    public override void Update()
    {
        if (Current is { } ship)
        {
            if (World.Input.WasKeyPressed(jumpKey) && ship.GetComponent<JumpDrive>() is { } drive)
            {
                drive.Trigger(ship.Entity);
            }
            return;
        }
        if (float.IsNaN(dueTime))
        {
            dueTime = World.Clock.GameTime + respawnDelay;
        }
        else if (World.Clock.GameTime >= dueTime)
        {
            Launch();
        }
    }

    private void Launch()
    {
        dueTime = float.NaN;
        if (template is null)
        {
            return;
        }
        var ship = World.Instantiate(template, Transform.Position, Transform.Rotation);
        ship.faction = Context.EntityPrefabRepository.faction.player;
        // The pirates fly their hardest loadouts: a practice ship swallows their hits, so practice goes on.
        ship.Entity.AddComponent<Invulnerability>(shield => shield.active = true);
        var player = ship.Entity.AddComponent<PlayerComponent>(component => component.id = 1);
        ship.Entity.AddComponent<PlayerController>();
        current = ship;
        // Fitted at its first frame; the announcement follows, as the player spawn does it.
        NextFrame(() => Context.SystemEventBus.PlayerSpawnedEvent.Invoke(new PlayerSpawnedEventData { playerComponent = player }));
    }
}
