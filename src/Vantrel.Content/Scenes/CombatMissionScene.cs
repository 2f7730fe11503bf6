using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;
using Vantrel.Content.Combat;

namespace Vantrel.Content;

/// <summary>
/// The combat mission scene (3): a top-down camera over the battle, an aiming plane under the whole view, the player's
/// spawn box low in the middle, asteroid and fighter boxes just outside the left, right and top edges, capital-ship
/// boxes beyond the top and bottom edges (the ships pass by along z), the canvas with the HUD, and
/// the mission's controllers.
/// </summary>
public static class CombatMissionScene
{
    public const string Name = "combat mission";

    /// <summary>Straight down from this height the 50° view shows about ±11.5 × ±6.5 units at 16:9.</summary>
    public const float CameraHeight = 14f;
    public const float CameraFieldOfView = 50f;

    /// <summary>
    /// Low in the middle, and a tenth of a unit below the battle plane: the player's turrets stand on top of its hull,
    /// so its muzzles then fire along the plane the rocks and pirates fly on.
    /// </summary>
    public static readonly Vector3 PlayerSpawnPosition = new(0f, -0.11f, -2.5f);

    private static readonly Vector3 AimingPlaneSize = new(80f, 0.02f, 60f);

    public static SceneDefinition Definition() => new(SceneLoader.SCENE_COMBAT_MISSION, Name, Build);

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        CombatLayers.Configure(world.GetOrAddSystem<PhysicsSystem>().Layers);
        world.Sky.SkyColor = new Color(0.01f, 0.012f, 0.03f);
        BuildCamera(world);
        world.CreateEntity("Star light").AddComponent<LightSource>(light => light.Light = new Light
        {
            Kind = LightKind.Directional,
            Direction = new Vector3(-0.4f, -1f, 0.3f),
            Color = new Color(1f, 0.96f, 0.9f),
            Intensity = 1.1f,
        });
        BuildAimingPlane(world);
        BuildSpawns(world);
        var canvas = BuildCanvas(world);
        world.CreateEntity("CombatMission").AddComponent<CombatMission>(mission =>
        {
            mission.canvas = canvas;
            mission.missionCompletedDialog = ResultDialogTemplates.CreateMissionCompleted().Entity;
            mission.playerDeadDialog = ResultDialogTemplates.CreatePlayerDead().Entity;
        });
        world.CreateEntity("MissionLoader").AddComponent<MissionLoader>();
    }

    private static void BuildCamera(World world)
    {
        var camera = world.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.SetPositionAndRotation(new Vector3(0f, CameraHeight, 0f), Rotations.Euler(90f, 0f, 0f));
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = CameraFieldOfView;
            c.ClearMode = CameraClearMode.Sky;
        });
        var shake = camera.AddComponent<CameraShake>();
        camera.AddComponent<GamePlayCamera>(gamePlayCamera => gamePlayCamera.cameraShake = shake);
    }

    // Taps that hit no ship and no loot land here, so every point of the view can be aimed at.
    private static void BuildAimingPlane(World world)
    {
        var plane = world.CreateEntity("AimingPlane");
        var box = plane.AddComponent<BoxCollider>(collider => collider.Size = AimingPlaneSize);
        ClickableComponent.Attach(plane, box);
    }

    private static void BuildSpawns(World world)
    {
        world.CreateEntity("PlayerSpawn").AddComponent<PlayerSpawn>(spawn =>
            spawn.area = Area(world, "PlayerSpawnArea", PlayerSpawnPosition, new Vector3(1f, 1f, 1f)));
        world.CreateEntity("AsteroidSpawn").AddComponent<AsteroidSpawn>(spawn => spawn.areas =
        [
            Area(world, "AsteroidsTop", new Vector3(0f, 0f, 8.5f), new Vector3(18f, 1f, 1f)),
            Area(world, "AsteroidsLeft", new Vector3(-13.5f, 0f, 2f), new Vector3(1f, 1f, 9f)),
            Area(world, "AsteroidsRight", new Vector3(13.5f, 0f, 2f), new Vector3(1f, 1f, 9f)),
        ]);
        world.CreateEntity("FighterEnemySpawn").AddComponent<FighterEnemySpawn>(spawn => spawn.areas =
        [
            Area(world, "FightersLeft", new Vector3(-13f, 0f, 3.5f), new Vector3(1f, 1f, 5f)),
            Area(world, "FightersRight", new Vector3(13f, 0f, 3.5f), new Vector3(1f, 1f, 5f)),
            Area(world, "FightersTop", new Vector3(0f, 0f, 9f), new Vector3(12f, 1f, 1f)),
        ]);
        world.CreateEntity("CapitalEnemySpawn").AddComponent<CapitalEnemySpawn>(spawn => spawn.areas =
        [
            Area(world, "CapitalsTopLeft", new Vector3(-7f, 0f, 10.5f), new Vector3(3f, 1f, 1f)),
            Area(world, "CapitalsTopRight", new Vector3(7f, 0f, 10.5f), new Vector3(3f, 1f, 1f)),
            Area(world, "CapitalsBottomLeft", new Vector3(-7f, 0f, -10.5f), new Vector3(3f, 1f, 1f)),
            Area(world, "CapitalsBottomRight", new Vector3(7f, 0f, -10.5f), new Vector3(3f, 1f, 1f)),
        ]);
    }

    // Spawn boxes are markers only: they never touch anything.
    private static BoxCollider Area(World world, string name, Vector3 center, Vector3 size)
    {
        var entity = world.CreateEntity(name);
        entity.Transform.Position = center;
        return entity.AddComponent<BoxCollider>(box =>
        {
            box.Size = size;
            box.IsTrigger = true;
            box.Enabled = false;
        });
    }

    private static Canvas BuildCanvas(World world)
    {
        var canvas = MenuWidgets.Canvas(world, "MissionCanvas");
        var root = canvas.Transform;
        var fpsLabel = MenuWidgets.Label(root, "FrameRate", string.Empty, MenuStyle.SmallSize, MenuStyle.TextDim, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0f, 1f), new Vector2(25f, -20f), new Vector2(600f, 30f)));
        canvas.Entity.AddComponent<DisplayFPS>(fps => fps.label = fpsLabel);
        MissionHud.Build(root);
        return canvas;
    }
}
