using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Timers;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// The bazaar's board of dispatch jobs: a row a job, and the three things done to the whole board. The board holds
/// the one state table of the rules from its opening on, and hands it to every hook, which changes it in place.
/// </summary>
public sealed partial class Bazaar : Widget
{
    private const string Source = "Bazaar";
    private const float RowGap = 4;

    private readonly List<BazaarJob> _jobs = [];
    private BazaarBoard? _bazaarState;
    private float _ttlRefreshTTL;

    /// <summary>The rows in the order of the state's jobs.</summary>
    public IReadOnlyList<BazaarJob> Jobs => _jobs;

    public RectTransform JobsContainer { get; private set; } = null!;

    public Button CollectAllButton { get; private set; } = null!;

    public Button DispatchAllButton { get; private set; } = null!;

    public Button RerollButton { get; private set; } = null!;

    public Label RerollLabel { get; private set; } = null!;

    protected override void OnFirstFrame()
    {
        Require<ModalUI>().DestroyOnClose();
        CollectAllButton.Clicked += CollectAll;
        DispatchAllButton.Clicked += DispatchAll;
        RerollButton.Clicked += AskToReroll;
        _bazaarState = Game.Bazaar.Load();
        Audio.Play("bazaar-open");
        RequestRefresh();
    }

    protected override void OnFrame()
    {
        base.OnFrame();

        _ttlRefreshTTL -= Time.Delta;
        if (_ttlRefreshTTL > 0)
            return;

        _ttlRefreshTTL = 1;
        RedrawRerollLabel();
    }

    /// <summary>Lays out a row a job, and offers what can be done to all of them.</summary>
    public override void Refresh()
    {
        _jobs.Clear();
        JobsContainer.DestroyChildren();
        var (y, collectible, dispatchable) = (0f, 0, 0);
        var jobs = _bazaarState?.Jobs;
        for (var jobIndex = 1; jobIndex <= (jobs?.Length ?? 0); jobIndex++)
        {
            var row = UIFactory.Instance.BazaarJobPrefab.Instantiate<BazaarJob>(JobsContainer);
            (row.BazaarState, row.JobDefinition, row.JobIndex) = (
                _bazaarState,
                jobs!.Get<LuaTable>(jobIndex),
                jobIndex
            );
            row.OnJobStatusChanged += RequestRefresh;
            y = row.Rect.FillHorizontalWithOffset(y) + RowGap;
            _jobs.Add(row);
            collectible += row.IsCollectible ? 1 : 0;
            dispatchable += row.IsDispatchable ? 1 : 0;
        }

        JobsContainer.Height = y;

        // Collecting comes first: the two are never offered together.
        CollectAllButton.SetActive(collectible > 0);
        DispatchAllButton.SetActive(collectible == 0 && dispatchable > 0);
    }

    private void RedrawRerollLabel()
    {
        var ttl = Game.Bazaar.RegenerateTTL(_bazaarState);
        if (ttl > 0)
            Localizer.Attach(RerollLabel, "UI/Bazaar/Button/RerollTTL", Countdown.Format(ttl));
        else
            Localizer.Attach(RerollLabel, "UI/Bazaar/Button/Reroll");
    }

    /// <summary>Collects every finished job in one go; the rules grant what they pay.</summary>
    private void CollectAll()
    {
        var list = Lua.Instance.NewTable();
        foreach (var row in _jobs.Where(row => row.IsCollectible))
            list.Add(row.JobIndex);

        if (Game.Bazaar.Collect(_bazaarState, list) is not { } payload)
            return;

        Game.Payload.UI.Show(payload);
        RequestRefresh();
    }

    /// <summary>Sends the lowest-tier heroes who fit on every open job, in the order of the rows.</summary>
    private void DispatchAll()
    {
        var heroes = new FilteredCollection(Game.Account.Self)
        {
            FilterFn = member => member is Unit,
            ComparisonFn = (a, b) =>
                ((Unit)a).GetValue(Game.Unit.Keys.Tier).CompareTo(((Unit)b).GetValue(Game.Unit.Keys.Tier)),
        };
        var (dispatchable, dispatched) = (0, 0);
        foreach (var row in _jobs.Where(row => row.IsDispatchable))
        {
            dispatchable++;
            dispatched += row.AutoDispatch(heroes) ? 1 : 0;
        }

        heroes.Source = null;
        if (dispatched < dispatchable)
            MessageBox.Notify("UI/Bazaar/Warning/AutoDispatch");

        Audio.Play(dispatched > 0 ? "bazaar-dispatch" : "ui-error");
        RequestRefresh();
    }

    private void AskToReroll()
    {
        var dialog = MessageBox.Confirm("UI/Bazaar/Reroll/Caption", "UI/Bazaar/Reroll/Prompt", Reroll);
        foreach (var entry in Game.Bazaar.RegenerateCost(_bazaarState)?.Ingredients ?? default)
            dialog.AppendPrice(entry.Currency, entry.Amount);

        dialog.SetResponseType();
    }

    /// <summary>Renews the open jobs once the price is approved and paid; a refusal changes nothing and says nothing.</summary>
    private void Reroll()
    {
        var cost = Game.Bazaar.RegenerateCost(_bazaarState);
        if (!Game.Sentry.Validate(cost?.Table) || !Game.Recipe.Validate(cost, null, Source, true))
            return;

        _bazaarState = Game.Bazaar.Regenerate(_bazaarState, true);
        Game.Bazaar.Save(_bazaarState);
        RequestRefresh();
    }
}
