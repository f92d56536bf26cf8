using Velmora.Client.Core;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Recipe;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Grids;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Recipes;
using Velmora.Client.Ui.Timers;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// One job of the bazaar: its name, its reward, what it asks for or who is on it, and the time it takes or has
/// left. Whether it is open, running or finished follows from its start and duration by the clock.
/// </summary>
public sealed partial class BazaarJob : Widget
{
    /// <summary>As wide as an ingredient card's picture, so that the heroes on a job stand where its slots stood.</summary>
    private const float PictureSize = 128;
    private const float PictureGap = Metrics.Gap;
    private const int MostRewards = 4;

    private LuaTable? _jobDefinition;
    private int _jobIndex;
    private long _jobStartTime;
    private float _ttlRefreshTTL;

    /// <summary>Raised after the job was collected, or dispatched from its popup.</summary>
    public event Action? OnJobStatusChanged;

    public BazaarBoard? BazaarState { get; set; }

    public LuaTable? JobDefinition
    {
        set => Change(ref _jobDefinition, value);
    }

    /// <summary>The job's place in the state's "Jobs", from 1.</summary>
    public int JobIndex
    {
        get => _jobIndex;
        set => _jobIndex = value;
    }

    public bool IsCollectible => Game.Bazaar.IsCollectible(BazaarState, _jobIndex);

    public bool IsDispatchable => Game.Bazaar.IsDispatchable(BazaarState, _jobIndex);

    public Label Title { get; private set; } = null!;

    public Label TimeLabel { get; private set; } = null!;

    public Button CollectButton { get; private set; } = null!;

    public Button DispatchButton { get; private set; } = null!;

    public Button InProgressButton { get; private set; } = null!;

    public Label DetailTextMesh { get; private set; } = null!;

    public RectTransform DetailPanel { get; private set; } = null!;

    public RectTransform PayloadPanel { get; private set; } = null!;

    /// <summary>
    /// Sends on the job, slot by slot in the recipe's order, the first hero of a sorted collection who fits the slot
    /// and whom the rules let go. Nothing is sent when a slot finds nobody.
    /// </summary>
    public bool AutoDispatch(Collection heroes)
    {
        var chosen = new List<Kernel>();
        foreach (var slot in TableView.Of<DispatchJob>(_jobDefinition)?.Slots ?? default)
        {
            if (
                heroes.FirstOrDefault(hero => hero is not null && !chosen.Contains(hero) && Suits(hero, slot))
                is not { } candidate
            )
                return false;

            chosen.Add(candidate);
        }

        return Game.Bazaar.Dispatch(BazaarState, _jobIndex, new RecipeInput(Lua.Instance.NewList(chosen)));
    }

    protected override void OnFirstFrame()
    {
        CollectButton.Clicked += Collect;
        DispatchButton.Clicked += Dispatch;
    }

    protected override void OnFrame()
    {
        base.OnFrame();

        _ttlRefreshTTL -= Time.Delta;
        if (_ttlRefreshTTL > 0)
            return;

        _ttlRefreshTTL = 1;
        RedrawCountdown();
    }

    private bool Suits(Kernel hero, RecipeIngredient slot) =>
        hero is Unit unit
        && Game.Bazaar.IngredientFilter(BazaarState, unit)
        && unit.GetValue(Game.Unit.Keys.Tier) >= slot.Tier
        && Matches(unit, Game.Unit.Keys.Archetype, slot.Archetype)
        && Matches(unit, Game.Unit.Keys.Element, slot.Element);

    private static bool Matches(Unit hero, string key, string? wanted) =>
        wanted is null || hero.GetString(key) == wanted;

    public override void Refresh()
    {
        DetailPanel.DestroyChildren();
        if (TableView.Of<DispatchJob>(_jobDefinition) is not { } job)
            return;

        DrawHeading(job, Title, PayloadPanel);
        if (job.IsUnderWay)
            DrawPeons(job);
        else
            DrawRecipe(job);

        RedrawCountdown();
    }

    /// <summary>A job's name, or "..." without one, and up to four pictures of what it pays.</summary>
    internal static void DrawHeading(DispatchJob job, Label name, RectTransform payloadPanel)
    {
        Localizer.Attach(name, job.Name ?? "...");

        // A second redraw of the same job must not add the pictures again.
        payloadPanel.DestroyChildren();
        if (job.Payload is { } payload)
            Game.Payload.UI.Generate(payload, payloadPanel, MostRewards);
    }

    private void DrawPeons(DispatchJob job)
    {
        _jobStartTime = job.Start;
        Localizer.Attach(DetailTextMesh, "UI/Bazaar/Label/Dispatch/Working");
        var x = 0f;
        foreach (var identifier in job.Peons)
        {
            if (Game.Account.Self?.Get(identifier) is not Trait hero)
                continue;

            var picture = Game.UI.GetDepictionPrefab(hero).Instantiate<Depiction>(DetailPanel);
            CellGrid.PlaceAt(picture.Rect, x, 0, new Vector2(PictureSize));
            picture.Object = hero;
            x += PictureSize + PictureGap;
        }
    }

    private void DrawRecipe(DispatchJob job)
    {
        _jobStartTime = 0;
        Localizer.Attach(DetailTextMesh, "UI/Bazaar/Label/Dispatch/Requirement");
        var x = 0f;
        foreach (var ingredient in job.Slots)
        {
            var card = UIFactory.Instance.IngredientCardPrefab.Instantiate<IngredientCard>(DetailPanel);
            CellGrid.PlaceAt(card.Rect, x, 0, new Vector2(PictureSize, IngredientCard.Height));
            (card.Ingredient, card.ViewOnly) = (ingredient, true);
            x += PictureSize + PictureGap;
        }
    }

    private void RedrawCountdown()
    {
        var duration = TableView.Of<DispatchJob>(_jobDefinition)?.WholeDuration ?? 0;
        var remaining = Math.Max(0, duration - (Platform.UnixTimeSeconds - _jobStartTime));
        var (isOpen, isRunning) = (_jobStartTime <= 0, _jobStartTime > 0 && remaining > 0);
        TimeLabel.Text = Countdown.Format(isOpen ? duration : remaining);
        DispatchButton.SetActive(isOpen);
        InProgressButton.SetActive(isRunning);
        CollectButton.SetActive(!isOpen && !isRunning);
    }

    private void Collect()
    {
        if (Game.Bazaar.Collect(BazaarState, _jobIndex) is not { } payload)
            return;

        Game.Payload.UI.Show(payload);
        OnJobStatusChanged?.Invoke();
    }

    private void Dispatch()
    {
        var popup = Director.InstantiateUI<BazaarDispatch>(
            UIFactory.Instance.BazaarDispatchPrefab,
            Director.CanvasTypes.Popup
        );
        (popup.BazaarState, popup.JobDefinition, popup.JobIndex) = (BazaarState, _jobDefinition, _jobIndex);
        popup.OnJobDispatched += () => OnJobStatusChanged?.Invoke();
    }
}
