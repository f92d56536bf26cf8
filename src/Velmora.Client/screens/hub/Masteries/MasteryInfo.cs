using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Mastery;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>The details of a mastery, with the choice of levels to learn, their cost and the way to learn them.</summary>
public sealed partial class MasteryInfo : Widget
{
    private const string Source = "Mastery";

    private string? _id;

    /// <summary>Raised after the mastery rose, just before the popup goes.</summary>
    public event Action? OnUpgraded;

    /// <summary>The mastery shown, learned and paid for; the popup redraws for it before the frame is drawn.</summary>
    public string? ID
    {
        set => Change(ref _id, value);
    }

    private int Steps => (int)NumberSelector.SelectedNumber - Game.Mastery.GetLevel(_id);

    public override void Refresh()
    {
        MasteryDetail.ID = _id;
        var parent = Game.Mastery.GetDefinition(_id)?.Parent;
        var waits = parent is not null && Game.Mastery.GetLevel(parent) < 1;
        ParentTip.SetActive(waits);
        if (waits)
            Localizer.Attach(
                ParentTip,
                "UI/Masteries/NeedsParent",
                Localizer.GetLocalizedString(Game.Mastery.GetDefinition(parent)?.Name)
            );

        var maxed = Game.Mastery.IsMaxed(_id);
        MaxedButton.SetActive(maxed);
        foreach (var part in new[] { UpgradePanel, RecipeView.GameObject, NumberSelector.GameObject })
            part.IsActive = !maxed;
        UpgradeButton.SetActive(!maxed);
        if (maxed)
            return;

        var level = Game.Mastery.GetLevel(_id);
        NumberSelector.Minima = level + 1;
        NumberSelector.Maxima = Game.Mastery.GetMaxLevel(_id, true);
        UpgradePanel.IsActive = level > 0;

        // Where not one level can be paid for, the selector rests on the present level: nothing to learn.
        var steps = Steps;
        NextLevelDetail.LevelOffset = Math.Max(steps, 1);
        NextLevelDetail.ID = _id;
        RecipeView.Recipe = Game.Mastery.GetLevelUpRecipe(_id, Math.Max(steps, 1));
        UpgradeButton.Interactable = steps > 0;
    }

    protected override void OnFirstFrame()
    {
        NumberSelector.OnNumberChanged += RequestRefresh;
        UpgradeButton.Clicked += Upgrade;
    }

    private void Upgrade()
    {
        var steps = Steps;
        if (steps < 1 || !this.IsAlive())
            return;

        if (!Game.Recipe.Validate(Game.Mastery.GetLevelUpRecipe(_id, steps), null, Source, true))
        {
            MessageBox.Notify("UI/Warning/InsufficientResources");
            return;
        }

        if (!Game.Mastery.Upgrade(_id, steps))
        {
            MessageBox.Notify("UI/Warning/SystemError");
            return;
        }

        Audio.Play("upgrade");
        if (UpgradeDecoPrefab is not null)
            Director.InstantiateUI(UpgradeDecoPrefab, Director.CanvasTypes.Popup);

        OnUpgraded?.Invoke();
        GameObject.Destroy();
    }
}
