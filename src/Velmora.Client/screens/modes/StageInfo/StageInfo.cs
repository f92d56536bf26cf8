/*
 * Drives the stage popup from a single input, StageDef: setting it requests a refresh, and Refresh
 * copies the stage's texts, enemies, rewards, team and buttons into the controls that Build made.
 * Starting checks the cost, builds the team, enters the battle and then closes the popup if
 * CloseOnStart is set. Sweeping opens a second popup over this one and refreshes when that closes.
 * TeamType links display and start, since both the team picker and StartStage read it.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Recipe;
using Velmora.Client.Screens.Hub.Teams;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Recipes;
using Velmora.Client.Ui.Windows;
using Velmora.Client.World.Stages;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// The way into one stage, whatever the mode: what waits there, the team to send, and the buttons that fight or
/// sweep it. It spends nothing; a stage's own scripts take its cost.
/// </summary>
public partial class StageInfo : Widget
{
    /// <summary>
    /// The units that the stage's filter lets through, or null when the stage has no filter.
    /// </summary>
    private FilteredCollection? _admitted;

    /// <summary>The stage that is shown. Its "TeamType", if it has one, replaces <see cref="TeamType"/>.</summary>
    public BattleDefinition? StageDef
    {
        get;
        // The team type is settled before the refresh is requested, as ShowTeam reads it. A null
        // stage, or one without a type, keeps the type already set.
        set
        {
            field = value;
            TeamType = value?.TeamType ?? TeamType;
            RequestRefresh();
        }
    }

    /// <summary>
    /// Setting this requests no refresh: StartStage uses the new value at once, but the picker gets
    /// it only at the next Refresh.
    /// </summary>
    public string TeamType { get; set; } = Game.Team.DefaultType;

    /// <summary>False for a popup that is still there when the battle is over.</summary>
    public bool CloseOnStart { get; set; } = true;

    /// <summary>
    /// A replacement must carry both a StageSweep and a PopupUI, because OpenSweep uses the two.
    /// </summary>
    public Template StageSweepPrefab { get; set; } = StageSweep.Template;

    public Label NameTextMesh { get; private set; } = null!;

    public Label DescriptionTextMesh { get; private set; } = null!;

    public Label WatermarkTextMesh { get; private set; } = null!;

    public Label EnemyPowerTextMesh { get; private set; } = null!;

    public EnemyDex EnemyDex { get; private set; } = null!;

    public PayloadPreview Rewards { get; private set; } = null!;

    public TeamSelect TeamSelect { get; private set; } = null!;

    public Button StartButton { get; private set; } = null!;

    public Button SweepButton { get; private set; } = null!;

    /// <summary>Opens the plain popup on a stage.</summary>
    public static StageInfo Open(BattleDefinition? definition)
    {
        var popup = Director.InstantiateUI<StageInfo>(
            UIFactory.Instance.StageInfoPrefab,
            Director.CanvasTypes.Popup
        );
        popup.StageDef = definition;
        return popup;
    }

    /// <summary>
    /// Without a stage this returns early and leaves the controls as they were.
    /// </summary>
    public override void Refresh()
    {
        if (StageDef is not { } definition)
            return;

        ShowText(NameTextMesh, definition.Name);
        ShowText(DescriptionTextMesh, definition.Description);
        ShowText(WatermarkTextMesh, definition.Watermark);
        ShowEnemies(definition);
        ShowRewards(definition.Payload);
        ShowTeam(definition);
        ShowButtons(definition);
    }

    /// <summary>Sends the selected team into the battle, or says why it cannot go.</summary>
    public virtual void StartStage()
    {
        if (StageDef is not { } definition || !this.IsAlive())
            return;

        // The cost is compared before a team is built, so a player short of both sees only the
        // message about tries. A balance equal to the cost passes: 5 against 5 is enough.
        if (IsBeyondMeans(definition.Cost))
        {
            MessageBox.Notify("UI_TRIALS_WARNING_NO_MORE_TRIES");
            return;
        }

        if (Game.Team.Build(Game.Account.Self, TeamType, 1, 0) is not { } team)
        {
            MessageBox.Notify("UI/Warning/InvalidTeam");
            return;
        }

        // The team is the only entry, at index 1, where Lua lists begin.
        Stage.Enter(definition.Table.Set(BattleDefinition.TeamsKey, Lua.Instance.NewTable().Set(1, team)));
        if (CloseOnStart)
            GameObject.Destroy();
    }

    protected override void OnFirstFrame()
    {
        // StartStage is virtual, so the click reaches a derived popup's override.
        StartButton.Clicked += StartStage;
        SweepButton.Clicked += OpenSweep;
    }

    protected override void OnDestroy() => _admitted?.Source = null;

    /// <summary>
    /// A null key hides the label, so a stage without that text shows no stale one.
    /// </summary>
    private static void ShowText(Label label, string? key)
    {
        label.SetActive(key is not null);
        Localizer.Attach(label, key);
    }

    /// <summary>Only a cost of one bare currency is checked here; a list of ingredients is left to the scripts.</summary>
    private static bool IsBeyondMeans(RecipeList? cost) =>
        cost?.Bare is { Currency: { } currency } ingredient
        && ingredient.Amount > Game.Account.Wallet.Balance(currency);

    private void ShowEnemies(BattleDefinition definition)
    {
        // A level below 1 is passed on as -1: 0 becomes -1, while 12 stays 12.
        EnemyDex.Level = definition.Level >= 1 ? definition.Level : -1;
        // The stage's own script function lists the enemies; without one, or if it returns
        // something other than a table, Enemies is null.
        EnemyDex.Enemies = definition.EnumerateEnemies?.Call<object>(definition.Table) as LuaTable;
        Localizer.Attach(EnemyPowerTextMesh, "{0:0.}", definition.Power);
    }

    private void ShowRewards(PayloadList? payload)
    {
        // The panel is the band's parent, so the caption disappears together with the pictures
        // when no entry is visible.
        _rewardsPanel.IsActive = Game.Payload.UI.VisibleEntries(payload).Any();
        Rewards.Payload = payload;
    }

    private void ShowTeam(BattleDefinition definition)
    {
        var account = Game.Account.SignedIn;
        var filter = definition.UnitFilter;
        // Every refresh makes a new collection, so the previous one is detached from the account
        // first; OnDestroy does the same for the last.
        _admitted?.Source = null;
        _admitted = filter is null ? null : new FilteredCollection(account) { FilterFn = filter };

        TeamSelect.Collection = _admitted;
        TeamSelect.ReferencePower = definition.Power;
        TeamSelect.TeamStorage = account.Teams;
        TeamSelect.TeamType = TeamType;
    }

    private void ShowButtons(BattleDefinition definition)
    {
        var cost = definition.Cost;
        // A sweep is offered only while its cost, if any, validates.
        SweepButton.SetActive(
            definition.Sweepable && (cost is null || Game.Recipe.Validate(cost, null, "Stage", false))
        );

        // Build keeps only the inner button, so the part that shows the price is looked up from
        // it.
        var price = StartButton.Require<TransactionButton>();
        price.Recipe = cost;
        price.Style = PriceTag.Styles.Limit;
    }

    private void OpenSweep()
    {
        var sweep = Director.InstantiateUI<StageSweep>(StageSweepPrefab, Director.CanvasTypes.Overlay);
        sweep.StageDef = StageDef;
        // A sweep can change what the player is able to pay, so closing it checks the sweep button
        // again.
        sweep.Require<PopupUI>().OnClose += Refresh;
    }
}
