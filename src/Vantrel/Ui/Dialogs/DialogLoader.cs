using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// Gives every scene with a canvas its confirmation dialog (hidden) and its notification controller, created
/// from the interface templates after each scene load. They belong to the scene and go with it; a scene without
/// a canvas gets neither.
/// </summary>
public sealed class DialogLoader : Component
{
    [NotCloned] public ConfirmDialog? instancedConfirmDialog;

    [NotCloned] public NotificationUiController? instancedNotificationUiController;

    public ConfirmDialog? GetConfirmDialog() => instancedConfirmDialog;

    public NotificationUiController? GetNotificationUiController() => instancedNotificationUiController;

    public override void Enable() => World.Scenes.SceneLoaded += SceneLoaded;

    public override void Disable() => World.Scenes.SceneLoaded -= SceneLoaded;

    private void SceneLoaded(int sceneIndex)
    {
        if (World.FindComponent<Canvas>() is not { } canvas || Context.UiPrefabRepository is not { } templates)
        {
            return;
        }
        instancedConfirmDialog = UiTemplates.CreateHidden(templates.confirmDialog, canvas.Transform);
        instancedNotificationUiController = UiTemplates.Create(templates.notificationUiController, canvas.Transform);
    }
}
