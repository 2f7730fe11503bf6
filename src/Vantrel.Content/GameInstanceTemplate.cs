using BaseLogic.Util;
using Engine;
using Engine.Audio;

namespace Vantrel.Content;

/// <summary>Authors the persistent "GameInstance" entity: the composition root and what it carries across scenes.</summary>
public static class GameInstanceTemplate
{
    public static Entity Create()
    {
        var template = Entity.CreateTemplate(GameInitialization.GAME_INSTANCE_PREFAB);
        var effects = template.CreateChild("Sound effects").AddComponent<AudioSource>();
        var music = template.CreateChild("Music").AddComponent<AudioSource>();
        var soundPlayer = template.AddComponent<SoundFxPlayer>();
        var musicPlayer = template.AddComponent<MusicPlayer>();
        template.AddComponent<UiPrefabRepository>(UiRepositoryContent.Fill);
        template.AddComponent<SceneLoader>(loader => loader.loadingDialog = ProgressDialogTemplates.CreateLoadingDialog());
        template.AddComponent<DialogLoader>();
        template.AddComponent<GameInstance>(instance =>
        {
            instance.fxAudioSource = effects;
            instance.musicAudioSource = music;
            instance.soundFxPlayer = soundPlayer;
            instance.musicPlayer = musicPlayer;
            instance.targetFrameRate = 60;
            instance.vSync = true;
        });
        return template;
    }
}
