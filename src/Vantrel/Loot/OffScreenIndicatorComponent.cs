using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// Marks an enemy that is off screen with a marker at the screen edge pointing at it. Once the enemy comes on
/// screen, or when no player is left, the marker goes and the indicator switches itself off for good (it stays on
/// the unit, so a pooled unit keeps its template's shape).
/// </summary>
public class OffScreenIndicatorComponent : AbstractComponent
{
    /// <summary>Pixels between the marker and the screen edge.</summary>
    public float edgeMargin = 10f;

    /// <summary>The marker's template, an interface element, pooled since every wave marks ships; the repository's marker when not set.</summary>
    public Entity? targetMarker;

    [NotCloned]
    public RectTransform? instancedTargetMarker;

    public override void Start()
    {
        if (!ShouldMark(out var camera))
        {
            Enabled = false;
            return;
        }
        if (GameHelper.Canvas is { } canvas && targetMarker is not null)
        {
            instancedTargetMarker = World.Pools.Spawn(targetMarker, canvas.Transform).GetComponent<RectTransform>();
        }
        PlaceAndTurn(camera);
    }

    public override void LateUpdate()
    {
        if (!ShouldMark(out var camera))
        {
            DestroyMarker();
            Enabled = false;
            return;
        }
        PlaceAndTurn(camera);
    }

    public override void Teardown() => DestroyMarker();

    protected override void Initialize() => targetMarker ??= Context.UiPrefabRepository?.targetMarker;

    private bool ShouldMark(out Camera camera)
    {
        camera = GameHelper.Camera!;
        return GameHelper.Player is not null && camera is not null && !UiLogic.IsOnScreen(camera, Entity);
    }

    private void PlaceAndTurn(Camera camera)
    {
        if (instancedTargetMarker is not { } marker || GameHelper.Player is not { } player)
        {
            return;
        }
        var screen = UiLogic.GetScreenPosition(camera, Entity, edgeMargin);
        var scale = marker.Entity.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        marker.AnchorMin = Vector2.Zero;
        marker.AnchorMax = Vector2.Zero;
        marker.AnchoredPosition = new Vector2(screen.X, screen.Y) / scale;
        var unit = Transform.Position;
        var playerPosition = player.Transform.Position;
        var roll = -MathF.Atan2(unit.X - playerPosition.X, unit.Z - playerPosition.Z) * (180f / MathF.PI) + 360f;
        marker.Transform.LocalRotation = Rotations.Euler(0f, 0f, roll);
    }

    private void DestroyMarker()
    {
        if (instancedTargetMarker is { IsDestroyed: false } marker)
        {
            marker.Entity.Destroy();
        }
        instancedTargetMarker = null;
    }
}
