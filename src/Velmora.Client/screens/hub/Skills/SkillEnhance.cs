using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub.Skills;

/// <summary>Raises one skill of a hero by the levels the player picks, with the skill before and after side by side.</summary>
public sealed partial class SkillEnhance : Widget
{
    private const string Source = "Skill";

    private Unit? _unit;
    private string? _skillTag;

    public string? SkillTag
    {
        get => _skillTag;
        set => Change(ref _skillTag, value);
    }

    public Unit? Unit
    {
        set => Change(ref _unit, value);
    }

    /// <summary>How many levels the selector asks for; less than one where nothing can be paid for.</summary>
    private int Levels =>
        _unit is null ? 0 : (int)NumberSelector.SelectedNumber - Game.Unit.Skill.GetLevel(_unit, _skillTag);

    public override void Refresh()
    {
        if (_unit is not { } unit)
            return;

        var level = Game.Unit.Skill.GetLevel(unit, _skillTag);
        var cap = Game.Unit.Skill.GetLevelCap(unit, _skillTag);
        var allowed = Game.Unit.Skill.GetMaxLevel(unit, _skillTag, false);
        (OriginalSkillDetail.SkillTag, OriginalSkillDetail.Unit) = (_skillTag, unit);

        var canRise = level < cap;
        var canPay = level < allowed;
        EnhancedSkillDetail.GameObject.IsActive = NextLevelTip.IsActive = canRise;
        LevelCapTip.IsActive = canRise && !canPay;
        NumberSelector.GameObject.IsActive = RecipeView.GameObject.IsActive = ButtonPanel.IsActive = canPay;
        if (!canRise)
            return;

        var target = level + 1;
        if (canPay)
        {
            NumberSelector.Minima = level + 1;
            NumberSelector.Maxima = Game.Unit.Skill.GetMaxLevel(unit, _skillTag, true);

            // Where not one level can be paid for, the next is shown with what it lacks.
            target = Math.Max((int)NumberSelector.SelectedNumber, level + 1);
            RecipeView.Recipe = Game.Unit.Skill.GetLevelUpRecipe(unit, _skillTag, target - level);
            ConfirmButton.Interactable = Levels >= 1;
        }

        (EnhancedSkillDetail.SkillTag, EnhancedSkillDetail.Unit) = (_skillTag, unit);
        EnhancedSkillDetail.SkillLevelOverride = target;
    }

    protected override void OnFirstFrame()
    {
        OriginalSkillDetail.ViewOnly = EnhancedSkillDetail.ViewOnly = true;
        NumberSelector.OnNumberChanged += RequestRefresh;
        CancelButton.Clicked += Require<PopupUI>().Close;
        ConfirmButton.Clicked += Confirm;
    }

    private void Confirm()
    {
        var levels = Levels;
        if (_unit is not { } unit || levels <= 0)
            return;

        var recipe = Game.Unit.Skill.GetLevelUpRecipe(unit, _skillTag, levels);
        if (!Game.Sentry.Validate(recipe?.Table))
            return;

        if (!Game.Recipe.Validate(recipe, null, Source, false))
        {
            MessageBox.Notify("UI/Warning/InsufficientResources");
            return;
        }

        if (!Game.Recipe.Validate(recipe, null, Source, true))
            return;

        // A level-up that the rules refused after the payment is reported, not celebrated; either way the popup
        // has done its work, and the browser shows the level as it now is.
        if (!Game.Unit.Skill.LevelUp(unit, _skillTag, levels))
            MessageBox.Notify("UI/Warning/SystemError");
        else if (LevelUpDecoPrefab is { } deco)
            Director.InstantiateUI(deco, Director.CanvasTypes.Popup);

        // The player has just paid: no delay may keep this popup up over the browser.
        Require<PopupUI>().CloseNow();
    }
}
