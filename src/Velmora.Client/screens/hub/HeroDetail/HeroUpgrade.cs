using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>Raises a hero's level by as many levels as the player picks and pays for, and stays open for more.</summary>
public sealed partial class HeroUpgrade : Widget
{
    private const string Source = "Hero Upgrade";

    private Unit? _unit;
    private HeroPreview? _preview;

    public Unit? Unit
    {
        get => _unit;
        set
        {
            _preview?.Destroy();
            _unit = value;
            _preview = value is null
                ? null
                : new HeroPreview(value, Game.Unit.Keys.Level, Game.Unit.Level.GetLevel(value));
            RequestRefresh();
        }
    }

    /// <summary>How many levels the selector asks for; less than one when there is nothing to raise.</summary>
    private int Levels =>
        _unit is null ? 0 : (int)NumberSelector.SelectedNumber - Game.Unit.Level.GetLevel(_unit);

    public override void Refresh()
    {
        if (_unit is not { } unit || _preview is null)
            return;

        var level = Game.Unit.Level.GetLevel(unit);
        var cap = Game.Unit.Level.GetMaxLevel(unit, false);
        var isCapped = level >= cap;
        LevelGain.IsActive = Choice.IsActive = !isCapped;
        CapNotice.GameObject.IsActive = isCapped;

        // The most that can be paid for now, and where nothing is, the next level, with the cost it lacks.
        NumberSelector.Minima = level + 1;
        NumberSelector.Maxima = Math.Min(Math.Max(Game.Unit.Level.GetMaxLevel(unit, true), level + 1), cap);
        var target = (int)NumberSelector.SelectedNumber;

        _preview.Show(target);
        OldLevelTextMesh.Text = NumberText.Format((double)level, "0");
        NewLevelTextMesh.Text = NumberText.Format((double)target, "0");
        StatPanel.Agent = _preview.HeroAgent;
        StatPanel.Comparison = _preview.ChangedAgent;

        var recipe = Game.Unit.Level.GetRecipe(unit, target - level);
        RecipeView.Recipe = recipe;
        ConfirmButton.Interactable = Levels >= 1 && Game.Recipe.Validate(recipe, null, Source, false);
    }

    protected override void OnFirstFrame()
    {
        StatPanel.VizClass = 10;
        NumberSelector.OnNumberChanged += RequestRefresh;
        CancelButton.Clicked += GameObject.Destroy;
        ConfirmButton.Clicked += LevelUp;
    }

    protected override void OnDestroy() => _preview?.Destroy();

    private void LevelUp()
    {
        // At the cap the selector can only offer the present level, which is nothing to pay for.
        var levels = Levels;
        if (_unit is not { } unit || levels < 1)
            return;

        var recipe = Game.Unit.Level.GetRecipe(unit, levels);
        RecipeView.Recipe = recipe;
        if (!Game.Recipe.Validate(recipe, null, Source, true))
            return;

        if (!Game.Unit.Level.Upgrade(unit, levels))
            MessageBox.Notify("UI/Warning/SystemError");
        else if (LevelUpDeco is { } deco)
            deco.Instantiate(Transform);

        Refresh();
    }
}
