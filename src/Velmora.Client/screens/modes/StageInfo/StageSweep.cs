/*
 * Pays a stage's cost for a chosen number of sweeps and grants their rewards at once. Refresh
 * limits the number selector, prices the batch and previews the payload, and every change of the
 * number prices the batch again. Confirm takes the payment for the whole batch first, and only
 * then rolls, merges, grants and shows the rewards.
 */
using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Recipe;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Recipes;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>Pays a stage's cost several times over, for its rewards without the battles.</summary>
public sealed partial class StageSweep : Widget
{
    private const int MostPictures = 6;

    public BattleDefinition? StageDef
    {
        get;
        set => Change(ref field, value);
    }

    public GameObject PayloadPanel { get; private set; } = null!;

    public NumberSelector NumberSelector { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    public TransactionButton ConfirmButton { get; private set; } = null!;

    private RecipeList? Cost => StageDef?.Cost;

    private PayloadList? Payload => StageDef?.Payload;

    private int Count => (int)NumberSelector.SelectedNumber;

    public override void Refresh()
    {
        // Without a cost the selector keeps the limits it had; with one, they run from 1 to the
        // quantity that GetAvailableQuantity gives for it.
        if (Cost is not null)
            (NumberSelector.Minima, NumberSelector.Maxima) = (1, Game.Recipe.GetAvailableQuantity(Cost));

        ShowPrice();
        PayloadPanel.Transform.DestroyChildren();
        Game.Payload.UI.Generate(Payload, PayloadPanel, MostPictures);
    }

    protected override void OnFirstFrame()
    {
        NumberSelector.OnNumberChanged += ShowPrice;
        CancelButton.Clicked += Require<PopupUI>().Close;
        ConfirmButton.Button.Clicked += Confirm;
    }

    private void ShowPrice() =>
        ConfirmButton.Recipe = Cost is null ? null : Game.Recipe.ScaleToBatch(Cost, Count);

    private void Confirm()
    {
        if (!this.IsAlive())
            return;

        var window = Require<PopupUI>();
        // The tests stop at the first that fails, so Pay must stay last: a missing payload or a
        // count of zero then closes the window before anything is paid.
        if (Payload is null || Count <= 0 || !Pay())
        {
            window.Close();
            return;
        }

        Game.Payload.UI.Show(Game.Payload.Grant(RollRewards(), "Sweep"), Director.CanvasTypes.Overlay);

        // The sweep is done: its window must not stay, with a stale count, over the rewards.
        window.CloseNow();
    }

    private bool Pay() => Game.Recipe.Validate(Game.Recipe.ScaleToBatch(Cost, Count), null, "Sweep", true);

    /// <summary>Each sweep has a luck of its own, as each battle would.</summary>
    private PayloadList RollRewards()
    {
        PayloadList? total = null;
        for (var sweep = 0; sweep < Count; sweep++)
        {
            // Resolve works on the list it is given, so each sweep rolls a clone and the stage's
            // own payload stays unrolled for the next.
            var rewards = Game.Payload.Clone(Payload);
            Game.Payload.Resolve(rewards, null, false);
            total = Game.Payload.Merge(total, rewards);
        }

        // Confirm lets only a count above zero through, so at least one roll has been merged by
        // here.
        return Game.Payload.Aggregate(total)!.Value;
    }
}
