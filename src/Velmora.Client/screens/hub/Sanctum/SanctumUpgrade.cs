using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>Raises the sanctum by as many levels as the player picks and can pay for.</summary>
public sealed partial class SanctumUpgrade : Widget
{
    private const string Source = "Sanctum";

    private int Selected => (int)NumberSelector.SelectedNumber;

    public override void Refresh()
    {
        var current = Game.Sanctum.Level.GetCurrent();
        NumberSelector.Minima = current + 1;
        NumberSelector.Maxima = Game.Sanctum.Level.GetMaximum(true);
        Localizer.Attach(OldLevelTextMesh, "{0}", current);
        Localizer.Attach(NewLevelTextMesh, "{0}", Selected);
        // Where not one level can be paid for, the cost of the next one shows what is missing.
        RecipeView.Recipe = Game.Sanctum.Level.GetRecipe(Math.Max(Selected - current, 1));
        ConfirmButton.Interactable = current < Selected;
    }

    protected override void OnFirstFrame()
    {
        NumberSelector.OnNumberChanged += RequestRefresh;
        CancelButton.Clicked += GameObject.Destroy;
        ConfirmButton.Clicked += Confirm;
        RequestRefresh();
    }

    private void Confirm()
    {
        var current = Game.Sanctum.Level.GetCurrent();
        var target = Selected;

        // Below one level there is nothing to buy, whatever the button showed.
        if (target <= current || !this.IsAlive())
            return;

        var recipe = Game.Sanctum.Level.GetRecipe(target - current);
        RecipeView.Recipe = recipe;
        if (!Game.Sentry.Validate(recipe?.Table))
            return;

        if (!Game.Recipe.Validate(recipe, null, Source, false))
        {
            MessageBox.Notify("UI/Warning/InsufficientResources");
            return;
        }

        if (Game.Recipe.Validate(recipe, null, Source, true))
            Celebrate(current, target, Game.Sanctum.Level.Upgrade(target - current));

        // Confirming ended the popup's work, however soon after it opened.
        Require<PopupUI>().CloseNow();
    }

    /// <summary>A level-up that the rules refused after the payment is not one to celebrate.</summary>
    private void Celebrate(int from, int to, bool upgraded)
    {
        if (!upgraded)
        {
            MessageBox.Notify("UI/Warning/SystemError");
            return;
        }

        Audio.Play("level-up");
        if (LevelUpSplashPrefab is null)
            return;

        var splash = Director.InstantiateUI<LevelUpSplash>(LevelUpSplashPrefab, Director.CanvasTypes.Popup);
        (splash.OldLevel, splash.NewLevel) = (from, to);
    }
}
