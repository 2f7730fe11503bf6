using Engine;

namespace Vantrel;

/// <summary>The controller of the main-menu scene: it plays the menu's music while the scene runs.</summary>
public class MainMenu : Component
{
    public override void Start() => SceneMusic.Play(Context.AudioPrefabRepository?.lightYearsV001Looping);

    public override void Teardown() => SceneMusic.Stop();
}
