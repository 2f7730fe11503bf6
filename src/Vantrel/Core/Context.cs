using BaseLogic.Util;
using Vantrel.Service;

namespace Vantrel;

/// <summary>
/// The static service locator: <see cref="GameInstance"/> fills it once per start-up and nothing clears it.
/// Everything outside the composition root finds its collaborators here.
/// </summary>
public static class Context
{
    public static UpgradeService UpgradeService = null!;

    public static UserService UserService = null!;

    public static ScoreService ScoreService = null!;

    public static MissionService MissionService = null!;

    public static PlayerService PlayerService = null!;

    public static ShopService ShopService = null!;

    public static GameEventBus GameEventBus = null!;

    public static SoundFxPlayer SoundFxPlayer = null!;

    public static MusicPlayer MusicPlayer = null!;

    public static SystemEventBus SystemEventBus = null!;

    public static EntityPrefabRepository EntityPrefabRepository = null!;

    public static AudioPrefabRepository AudioPrefabRepository = null!;

    public static UtilPrefabRepository UtilPrefabRepository = null!;

    public static UiPrefabRepository UiPrefabRepository = null!;

    public static SceneLoader SceneLoader = null!;

    public static DialogLoader DialogLoader = null!;
    /// <summary>The mission scene's registry of players, camera and canvas; one object for the whole process.</summary>
    public static GameHelper GameHelper = null!;
}
