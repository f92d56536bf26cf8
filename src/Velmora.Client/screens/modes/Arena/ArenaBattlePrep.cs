using Velmora.Client.Rules.Views;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Recipes;
using Velmora.Client.World.Stages;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// The last step before an arena fight: the opponent's defence against the player's attack team, and the battle
/// button with its price. When the fight concludes it moves both scores, records the match in both logs, tells
/// the arena and closes.
/// </summary>
public sealed partial class ArenaBattlePrep : DuelPrep
{
    private const string Source = "Arena";

    private BattleDefinition? _stageDef;

    private static int Server => Game.Account.SignedIn.Profile.Server;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Localizer.Attach(PlayerScoreTextMesh, "{0}", PlayerScore);
        Localizer.Attach(OpponentScoreTextMesh, "{0}", OpponentScore);
    }

    protected override void OnOpponentChanged() => RedrawButton();

    private void RedrawButton()
    {
        BattleButton.Recipe = Game.Arena.GetBattleCost();
        BattleButton.Style = PriceTag.Styles.Limit;
    }

    /// <summary>Builds both teams before anything is spent, so that a fight that cannot start costs nothing.</summary>
    protected override void Fight()
    {
        var cost = Game.Arena.GetBattleCost();
        if (cost is not null && !Game.Recipe.Validate(cost, null, Source, false))
        {
            OfferTicket();
            return;
        }

        if (Game.Arena.GetStageDef() is not { } stageDef || BuildTeams() is not { } teams)
            return;

        if (cost is not null && !Game.Recipe.Consume(cost, null, Source))
            return;

        stageDef.Table.Set(BattleDefinition.TeamsKey, teams);
        _stageDef = stageDef;
        Enter(stageDef.Table);
    }

    private void OfferTicket()
    {
        if (Game.Shop.GetSKU(Game.Arena.GetTicketSKU()) is not { } sku)
            return;

        var purchase = Director.InstantiateUI<PurchaseUI>(
            UIFactory.Instance.PurchaseSKUPrefab,
            Director.CanvasTypes.Overlay
        );
        purchase.OnPurchased += RedrawButton;
        purchase.SKU = sku;
    }

    /// <summary>
    /// Moves the player's score and then the opponent's, and appends the match to both logs meanwhile; the arena
    /// hears of it once both scores have been answered, whatever the answers.
    /// </summary>
    protected override void OnConclude(object? parameter)
    {
        Kortex.Instance[Stage.ConcludeEvent].Unregister(OnConclude);
        if (_stageDef is not { Teams: not null } stageDef)
            return;

        Director.BeginWait(this);
        var (own, opponent) = (stageDef.Team(1)!, stageDef.Team(2)!);
        var pid = WebAPI.Instance.PID!;
        var ownFinal = new BattleSide(own).FinalScore;
        WebAPI.Instance.ChangeRank(
            Game.Arena.Board,
            Server,
            pid,
            null,
            PlayerScore,
            (int)ownFinal,
            true,
            (_, _) => ChangeOpponentScore(opponent)
        );

        var journal = Game.Account.SignedIn.Journal;
        var tally = stageDef.Victory ? Game.Arena.Keys.Wins : Game.Arena.Keys.Losses;
        journal.SetValue(tally, journal.GetValue(tally) + 1);
        NoteOutcome(ownFinal - PlayerScore);
        Report(stageDef, ownFinal);

        var entry = Game.BattleLog.Generate(stageDef)?.Table ?? Lua.Instance.NewTable();
        Game.BattleLog.AppendToSerialData(
            Game.Arena.LogIdentifier,
            pid,
            entry,
            _ => Game.BattleLog.AppendToSerialData(Game.Arena.LogIdentifier, OpponentID!, entry, _ => { })
        );
    }

    /// <summary>Tells the result the points that the fight won or lost, and the score they make.</summary>
    private void Report(BattleDefinition stageDef, double ownFinal)
    {
        var report = new BattleReport();
        report.Follow(stageDef.Table);
        report.Note(
            "UI/StageResult/Points",
            Localizer.GetLocalizedString("UI/StageResult/PointsChange", ownFinal - PlayerScore, ownFinal)
        );
        report.Decide(
            stageDef.Victory && !stageDef.Aborted
                ? BattleReport.Outcomes.Victory
                : BattleReport.Outcomes.Defeat
        );
    }

    /// <summary>Marks the opponent as fought in the arena's list, by how much the player's score moved.</summary>
    private void NoteOutcome(double change)
    {
        if (
            OpponentID is null
            || Game.Account.SignedIn.Get(Game.Arena.Board) is not Trait arena
            || arena.GetProperty<LuaTable>(Game.Arena.Keys.Opponents) is not { } opponents
            || opponents.Get<LuaTable>(OpponentID) is not { } entry
        )
            return;

        new ArenaOpponent(entry).NoteOutcome(change);
        arena.SetProperty(Game.Arena.Keys.Opponents, opponents);
    }

    private void ChangeOpponentScore(LuaTable opponent) =>
        WebAPI.Instance.ChangeRank(
            Game.Arena.Board,
            Server,
            OpponentID,
            null,
            OpponentScore,
            (int)new BattleSide(opponent).FinalScore,
            true,
            (_, _) =>
            {
                Director.EndWait(this);
                Kortex.Instance.Invoke(Arena.BattleCompleteEvent);
                GameObject.Destroy();
            }
        );
}
