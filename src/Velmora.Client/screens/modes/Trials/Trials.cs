using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// The trial towers: one button a tower, with its lock and the floor that the player stands on. An open tower
/// opens its entry popup for that floor; a closed one says why.
/// </summary>
public sealed partial class Trials : Component
{
    /// <summary>The entry popup of a tower's floor.</summary>
    public Template TrialInfoPrefab { get; set; } = UIFactory.Instance.StageInfoPrefab;

    public List<Button> TrialButtons { get; } = [];

    /// <summary>The tower of each button, in the same order.</summary>
    public List<string> TrialTypes { get; } = [];

    public List<GameObject> TrialLocks { get; } = [];

    public List<Label> TrialFloorTextMeshes { get; } = [];

    private readonly Dictionary<string, int> _shownFloors = [];

    protected override void OnFirstFrame()
    {
        Require<ModalUI>().DestroyOnClose();
        if (TrialButtons.Count != TrialTypes.Count)
        {
            Log.Error("Mismatched trials types and UI.");
        }
        else
        {
            foreach (var (button, trialType) in TrialButtons.Zip(TrialTypes))
                button.Clicked += () => OnTrialsClick(trialType);
        }

        Audio.Play("trial-gate");
        Refresh();
    }

    // Coming back from a floor's battle shows where the climb stands now.
    protected override void OnEnable()
    {
        if (_shownFloors.Count > 0)
            Refresh();
    }

    /// <summary>Redraws each tower's lock and floor.</summary>
    public void Refresh()
    {
        // Lists that do not match are drawn as far as all of them reach.
        var count = new[]
        {
            TrialButtons.Count,
            TrialTypes.Count,
            TrialLocks.Count,
            TrialFloorTextMeshes.Count,
        }.Min();
        var climbed = false;
        for (var i = 0; i < count; i++)
        {
            var trialType = TrialTypes[i];
            TrialLocks[i]
                .SetActive(!(Game.Trials.IsAccessible(trialType) && Game.Trials.IsAvailable(trialType)));
            var floor = Game.Trials.GetCurrentFloor(trialType);
            TrialFloorTextMeshes[i].Text = NumberText.Whole(floor);
            climbed |= _shownFloors.TryGetValue(trialType, out var shown) && shown != floor;
            _shownFloors[trialType] = floor;
        }

        if (climbed)
            Audio.Play("trial-ascend");
    }

    /// <summary>Opens the tower's current floor, or tells the player why it is shut.</summary>
    public void OnTrialsClick(string trialType)
    {
        if (!Game.Trials.IsAccessible(trialType))
        {
            MessageBox.Notify(
                "UI/Trials/Warn/Accessibility",
                Director.CanvasTypes.Popup,
                MessageBox.TextType.Body
            );
            return;
        }

        if (!Game.Trials.IsAvailable(trialType))
        {
            MessageBox.Notify(
                "UI/Trials/Warn/Availability/" + trialType,
                Director.CanvasTypes.Popup,
                MessageBox.TextType.Body
            );
            return;
        }

        var entry = Director.InstantiateUI<StageInfo>(TrialInfoPrefab, Director.CanvasTypes.Popup);
        entry.StageDef = Game.Trials.GetStageDef(trialType);
    }
}
