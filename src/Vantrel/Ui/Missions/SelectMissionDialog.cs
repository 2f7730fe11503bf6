/*
 * Builds the tiles anew from PlayerMissions on each Show and passes the chosen mission outward. A
 * tile click reaches ShowDetails, which opens the single card created in Initialize. The card's
 * start event returns through StartSelected and leaves as onMissionSelected. Without a parent
 * canvas no card exists, and tile clicks then open nothing.
 */
using BaseLogic.Util;
using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// The campaign grid: one tile per generated mission, six to a row, scrolled to the current one. A tile opens the
/// mission's card; its launch button raises <see cref="onMissionSelected"/>.
/// </summary>
public class SelectMissionDialog : AbstractDialog
{
    public const int ENTRIES_PER_ROW = 6;

    public Transform missionContainer = null!;
    public UiButton backButton = null!;
    public UiScrollView scrollView = null!;
    public SelectMissionEntry missionEntry = null!;
    public SelectMissionDetails missionDetailsDialog = null!;

    [NotCloned] public SelectMissionDetails? instancedMissionDetailsDialog;

    public event Action<Mission>? onMissionSelected;

    public override void Initialize()
    {
        backButton.OnClick += Hide;
        if (GetComponentInParent<Canvas>() is { } canvas)
        {
            instancedMissionDetailsDialog = UiTemplates.CreateHidden(missionDetailsDialog, canvas.Transform);
            instancedMissionDetailsDialog.onStartSelected += StartSelected;
            instancedMissionDetailsDialog.onBackSelected += instancedMissionDetailsDialog.Hide;
        }
    }

    public override void Teardown() => onMissionSelected = null;

    /// <summary>The scroll position (1 = top) that brings the row of mission <paramref name="index"/> into view.</summary>
    public static float ScrollPosition(int index, int total)
    {
        // Integer division counts full rows only: 20 missions give 3, and index 13 lies in row 2,
        // so the result is 1 - 2/3, about 0.33.
        var rows = total / ENTRIES_PER_ROW;
        // Fewer than six missions make no full row; returning here avoids dividing by zero.
        if (rows == 0)
        {
            return 0f;
        }
        var row = index / ENTRIES_PER_ROW;
        return 1f - Math.Min((float)row / rows, 1f);
    }

    public void Show(PlayerMissions playerMissions)
    {
        ArgumentNullException.ThrowIfNull(playerMissions);
        SlideIn(null);
        // Without this, a second Show would add its tiles after the old ones.
        missionContainer.ClearChildren(0);
        // Stays 0, the first row, when no mission turns out to be current.
        var current = 0;
        var missions = playerMissions.Missions;
        for (var i = 0; i < missions.Count; i++)
        {
            var mission = missions[i];
            var entry = UiTemplates.Create(missionEntry, missionContainer);
            entry.onClicked += ShowDetails;
            // The lock is tested first, so a mission that answers true to both questions is shown
            // as locked.
            var state = playerMissions.IsLocked(mission) ? SelectMissionEntry.State.Locked
                : playerMissions.IsLastMissionUnlocked(mission) ? SelectMissionEntry.State.Current
                : SelectMissionEntry.State.Unlocked;
            if (state == SelectMissionEntry.State.Current)
            {
                current = i;
            }
            entry.SetMission(mission, i, state);
        }
        scrollView.VerticalNormalizedPosition = ScrollPosition(current, missions.Count);
    }

    public void Hide() => SlideOut(null);

    private void ShowDetails(Mission mission) => instancedMissionDetailsDialog?.Show(mission);

    private void StartSelected(Mission mission) => onMissionSelected?.Invoke(mission);
}
