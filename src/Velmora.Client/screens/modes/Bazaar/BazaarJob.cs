using Velmora.Client.Core;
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
public sealed partial class BazaarJob : Component
{
    /// <summary>As wide as an ingredient card's picture, so that the heroes on a job stand where its slots stood.</summary>
    private const float PictureSize = 128;
    private const float PictureGap = Metrics.Gap;
    private const int MostRewards = 4;

    private LuaTable? _jobDefinition;
    private int _jobIndex;
    private long _jobStartTime;
    private bool _requireRefresh;
    private float _ttlRefreshTTL;

    /// <summary>Raised after the job was collected, or dispatched from its popup.</summary>
    public event Action? OnJobStatusChanged;

    public LuaTable? BazaarState { get; set; }

    public LuaTable? JobDefinition
    {
        set
        {
            _jobDefinition = value;
            _requireRefresh = true;
        }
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
        foreach (var slot in _jobDefinition?.Get<LuaTable>("Recipe")?.Values<LuaTable>() ?? [])
        {
            if (
                heroes.FirstOrDefault(hero => hero is not null && !chosen.Contains(hero) && Suits(hero, slot))
                is not { } candidate
            )
                return false;

            chosen.Add(candidate);
        }

        return Game.Bazaar.Dispatch(BazaarState, _jobIndex, Lua.Instance.NewList(chosen));
    }

    protected override void OnFirstFrame()
    {
        CollectButton.Clicked += Collect;
        DispatchButton.Clicked += Dispatch;
    }

    protected override void OnFrame()
    {
        if (_requireRefresh)
        {
            _requireRefresh = false;
            Redraw();
        }

        _ttlRefreshTTL -= Time.Delta;
        if (_ttlRefreshTTL > 0)
            return;

        _ttlRefreshTTL = 1;
        RedrawCountdown();
    }

    private bool Suits(Kernel hero, LuaTable slot) =>
        hero is Unit unit
        && Game.Bazaar.IngredientFilter(BazaarState, unit)
        && unit.GetValue("Tier") >= slot.Get<double>("Tier")
        && Matches(unit, slot, "Archetype")
        && Matches(unit, slot, "Element");

    private static bool Matches(Unit hero, LuaTable slot, string key) =>
        slot.Get<string>(key) is not { } wanted || hero.GetString(key) == wanted;

    private void Redraw()
    {
        DetailPanel.DestroyChildren();
        if (_jobDefinition is not { } job)
            return;

        DrawHeading(job, Title, PayloadPanel);
        if (job.ContainsKey("Start"))
            DrawPeons(job);
        else
            DrawRecipe(job);

        RedrawCountdown();
    }

    /// <summary>A job's name, or "..." without one, and up to four pictures of what it pays.</summary>
    internal static void DrawHeading(LuaTable job, Label name, RectTransform payloadPanel)
    {
        Localizer.Attach(name, job.Get<string>("Name") ?? "...");

        // A second redraw of the same job must not add the pictures again.
        payloadPanel.DestroyChildren();
        if (job.Get<LuaTable>("Payload") is { } payload)
            Game.Payload.UI.Generate(payload, payloadPanel, MostRewards);
    }

    private void DrawPeons(LuaTable job)
    {
        _jobStartTime = job.Get<long>("Start");
        Localizer.Attach(DetailTextMesh, "UI/Bazaar/Label/Dispatch/Working");
        var x = 0f;
        foreach (var identifier in job.Get<LuaTable>("Peons")?.Values<string>() ?? [])
        {
            if (Game.Account.Self?.Get(identifier) is not Trait hero)
                continue;

            var picture = Game.UI.GetDepictionPrefab(hero).Instantiate<Depiction>(DetailPanel);
            CellGrid.PlaceAt(picture.Rect, x, 0, new Vector2(PictureSize));
            picture.Object = hero;
            x += PictureSize + PictureGap;
        }
    }

    private void DrawRecipe(LuaTable job)
    {
        _jobStartTime = 0;
        Localizer.Attach(DetailTextMesh, "UI/Bazaar/Label/Dispatch/Requirement");
        var x = 0f;
        foreach (var ingredient in job.Get<LuaTable>("Recipe")?.Values<LuaTable>() ?? [])
        {
            var card = UIFactory.Instance.IngredientCardPrefab.Instantiate<IngredientCard>(DetailPanel);
            CellGrid.PlaceAt(card.Rect, x, 0, new Vector2(PictureSize, IngredientCard.Height));
            (card.Ingredient, card.ViewOnly) = (ingredient, true);
            x += PictureSize + PictureGap;
        }
    }

    private void RedrawCountdown()
    {
        var duration = _jobDefinition?.Get<long>("Duration") ?? 0;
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
