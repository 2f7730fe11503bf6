/*
 * Builds the template entity that carries the game's audio players, prefab repositories and
 * loaders. Create adds these parts first and keeps the references, then hands them to the
 * GameInstance component, which ties them together. The repositories are filled by the content
 * classes through their configuration callbacks.
 */
using BaseLogic.Util;
using Engine;
using Engine.Audio;
using Vantrel.Content.Icons;
using Vantrel.Content.Repositories;

namespace Vantrel.Content;

/// <summary>Authors the persistent "GameInstance" entity: the composition root and what it carries across scenes.</summary>
public static class GameInstanceTemplate
{
    public static Entity Create()
    {
        var template = Entity.CreateTemplate(GameInitialization.GAME_INSTANCE_PREFAB);
        // Effects and music get separate sources on their own child entities, so the settings of
        // one do not touch the other.
        var effects = template.CreateChild("Sound effects").AddComponent<AudioSource>();
        var music = template.CreateChild("Music").AddComponent<AudioSource>();
        var soundPlayer = template.AddComponent<SoundFxPlayer>();
        var musicPlayer = template.AddComponent<MusicPlayer>();
        var entities = template.AddComponent<EntityPrefabRepository>(EntityContent.Fill);
        var audio = template.AddComponent<AudioPrefabRepository>(AudioContent.Fill);
        var util = template.AddComponent<UtilPrefabRepository>(UtilContent.Fill);
        // Two content classes fill this one repository, the general interface templates first and
        // the icons second.
        var interfaceTemplates = template.AddComponent<UiPrefabRepository>(repository =>
        {
            UiRepositoryContent.Fill(repository);
            IconContent.Fill(repository);
        });
        var sceneLoader = template.AddComponent<SceneLoader>(loader => loader.loadingDialog = ProgressDialogTemplates.CreateLoadingDialog());
        var dialogLoader = template.AddComponent<DialogLoader>();
        // Comes after the parts above because its callback captures their references; a new part
        // must be added before this call to be wired in here.
        template.AddComponent<GameInstance>(instance =>
        {
            instance.fxAudioSource = effects;
            instance.musicAudioSource = music;
            instance.soundFxPlayer = soundPlayer;
            instance.musicPlayer = musicPlayer;
            instance.entityPrefabRepository = entities;
            instance.audioPrefabRepository = audio;
            instance.utilPrefabRepository = util;
            instance.uiPrefabRepository = interfaceTemplates;
            instance.sceneLoader = sceneLoader;
            instance.dialogLoader = dialogLoader;
            instance.targetFrameRate = 60;
            instance.vSync = true;
        });
        // After the game instance, so the player's display settings win over the template's defaults.
        template.AddComponent<DesktopPreferences>();
        return template;
    }
}
