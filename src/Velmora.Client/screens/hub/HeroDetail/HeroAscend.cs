using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>Raises a hero's tier: the player picks how far, compares stats and skill caps, and pays.</summary>
public sealed partial class HeroAscend : Widget
{
    private const string Source = "Hero Ascend";

    private Unit? _unit;
    private HeroPreview? _preview;

    /// <summary>Raised after a successful ascension, with what the ascension granted, which may be null.</summary>
    public event Action<PayloadList?>? OnAscended;

    public Unit? Unit
    {
        get => _unit;
        set
        {
            _preview?.Destroy();
            _unit = value;
            _preview = value is null
                ? null
                : new HeroPreview(value, Game.Unit.Keys.Tier, Game.Unit.Ascend.GetLevel(value));
            RequestRefresh();
        }
    }

    private int Tiers =>
        _unit is null ? 0 : (int)NumberSelector.SelectedNumber - Game.Unit.Ascend.GetLevel(_unit);

    public override void Refresh()
    {
        if (_unit is not { } unit || _preview is null)
            return;

        var tier = Game.Unit.Ascend.GetLevel(unit);
        NumberSelector.Minima = tier + 1;
        NumberSelector.Maxima = Game.Unit.Ascend.GetMaxLevel(unit, true);
        // Where no tier is within reach the selector stays at the present one: the next is shown, with what it lacks.
        var target = Math.Max((int)NumberSelector.SelectedNumber, tier + 1);

        _preview.Show(target);
        (OldTier.Tier, NewTier.Tier) = (tier, target);
        StatPanel.Agent = _preview.HeroAgent;
        StatPanel.Comparison = _preview.ChangedAgent;
        _preview.ShowSkillCap(SkillCapPanel, OldSkillLvCapTextMesh, SkillLvCapIncreaseTextMesh);

        var recipe = Game.Unit.Ascend.GetRecipe(unit, target - tier);
        RecipeView.Recipe = recipe;
        AscendButton.Interactable = Tiers >= 1 && Game.Recipe.Validate(recipe, null, Source, false);
    }

    protected override void OnFirstFrame()
    {
        StatPanel.VizClass = 10;
        NumberSelector.OnNumberChanged += RequestRefresh;
        CancelButton.Clicked += Require<PopupUI>().Close;
        AscendButton.Clicked += Ascend;
        OldTier.Alignment = NewTier.Alignment = TierBadge.Alignments.Center;
    }

    protected override void OnDestroy() => _preview?.Destroy();

    private void Ascend()
    {
        // Where no tier is within reach, the selector can only offer the present one.
        var tiers = Tiers;
        if (_unit is not { } unit || tiers < 1)
            return;

        var recipe = Game.Unit.Ascend.GetRecipe(unit, tiers);
        if (!Game.Recipe.Validate(recipe, null, Source, true))
            return;

        Game.Unit.Ascend.LevelUp(unit, tiers, out var result, out var payload);
        if (!result)
        {
            MessageBox.Notify("UI/Warning/SystemError");
            return;
        }

        // The player has just paid: no delay may keep this popup up over the result.
        Require<PopupUI>().CloseNow();
        OnAscended?.Invoke(payload);
    }
}
