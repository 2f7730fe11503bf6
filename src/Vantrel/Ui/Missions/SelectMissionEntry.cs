/*
 * Draws one mission tile and turns its button press into onClicked with the mission attached.
 * SetMission fills the tile, and the state it stores decides the border, the lock mark and whether
 * a press counts.
 */
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel;

/// <summary>One tile of the campaign grid: the mission's number and kind, its border telling locked, open or current.</summary>
public class SelectMissionEntry : Component
{
    public const string KEY_MISSION_INDEX_LABEL = "SelectMissionEntry/MissionIndexLabel";

    public enum State
    {
        Locked = 0,
        Unlocked = 1,
        Current = 2,
    }

    public UiImage windowBorder = null!;
    public UiText missionIndexLabel = null!;
    public UiText missionTypeLabel = null!;
    public UiButton button = null!;

    /// <summary>Border colours of the three states.</summary>
    public Color lockedImage;
    public Color unlockedImage;
    public Color currentImage;

    /// <summary>Shown over a locked tile.</summary>
    public Entity? lockedMark;

    [NotCloned] public Mission? mission;

    [NotCloned] public State state;

    public event Action<Mission>? onClicked;

    public override void Create() => button.OnClick += Clicked;

    public override void Teardown() => onClicked = null;

    public void SetMission(Mission mission, int index, State state)
    {
        ArgumentNullException.ThrowIfNull(mission);
        this.mission = mission;
        this.state = state;
        var culture = LocalizationUtils.CurrentCulture;
        // The index counts from 0 but the label from 1, so index 0 is numbered 1; with no
        // translation the upper-cased key appears without a number.
        missionIndexLabel.Text = LocalizationUtils.LocalizeOrKey(KEY_MISSION_INDEX_LABEL, index + 1).ToUpper(culture);
        // Upper-casing follows the language's culture because the rules differ: Turkish turns "i"
        // into "İ".
        missionTypeLabel.Text = LocalizationUtils.LocalizeTargetOrKey(mission).ToUpper(culture);
        windowBorder.Color = state switch
        {
            State.Locked => lockedImage,
            State.Current => currentImage,
            _ => unlockedImage,
        };
        button.Interactable = state != State.Locked;
        lockedMark?.SetActive(state == State.Locked);
    }

    private void Clicked()
    {
        // Holds the lock rule even if a click arrives despite Interactable, and ignores a tile
        // that SetMission has not filled yet.
        if (mission is not null && state != State.Locked)
        {
            onClicked?.Invoke(mission);
        }
    }
}
