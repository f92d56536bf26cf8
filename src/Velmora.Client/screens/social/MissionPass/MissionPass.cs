using Velmora.Client.Core;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Timers;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>
/// The popup of one mission pass: the tier reached, the experience towards the next, the time left in the cycle,
/// the tiers' rewards, the premium upgrade and the pass's own quests. Every rule comes from the scripts.
/// </summary>
public sealed partial class MissionPass : Widget
{
    private LuaTable? _config;
    private LuaTable? _contents;
    private int _cycle;
    private float _updateTTL;
    private string? _id;

    public LuaTable? Config
    {
        set => Change(ref _config, value);
    }

    public LuaTable? Contents
    {
        set => Change(ref _contents, value);
    }

    public string? ID
    {
        get => _id;
        set => Change(ref _id, value);
    }

    public override void Refresh()
    {
        if (_config is null || _contents is null || string.IsNullOrEmpty(_id))
            return;

        TierTextMesh.Text = Localizer.GetLocalizedString("{0:0.}", Game.MissionPass.CurrentTier(_id));
        Game.MissionPass.CurrentXP(_id, out var current, out var maximum);
        TierProgressBar.Progress =
            maximum > 0 ? Math.Truncate(current / maximum * 100) : TierProgressBar.Minimum;
        TierProgressTextMesh.Text = Localizer.GetLocalizedString("{0:0.} / {1:0.}", current, maximum);

        PassContentArena.Transform.DestroyChildren();
        for (var tier = 1; tier <= _contents.Length; tier++)
        {
            var card = TierCardPrefab.Instantiate<MissionPassTierCard>(PassContentArena.Transform);
            card.Definition = TableView.Of<MissionPassTier>(_contents.Get<LuaTable>(tier));
            card.ID = _id;
        }

        PremiumAreaShroud.IsActive = !Game.MissionPass.IsPremium(_id);
        CollectButton.GameObject.IsActive = Game.MissionPass.HasCollectibleTiers(_id);
    }

    protected override void OnFirstFrame()
    {
        CollectButton.Clicked += Collect;
        UpgradeButton.Clicked += Upgrade;
        _cycle = Game.MissionPass.Cycle(_id);

        if (GameObject.GetInChildren<Quests>() is { } board)
        {
            board.Config = Lua.Instance.G.Get<LuaTable>(Quests.ConfigTable);
            board.Definition = Lua.Instance.G.Get<LuaTable>(QuestTabsTable(_id));
            board.QuestsCollected += RequestRefresh;
        }

        this.Listen(Kortex.GlobalRefresh, RequestRefresh);
        QuestHub.Instance.OnChanged += OnQuestCollected;
    }

    protected override void OnDestroy() => QuestHub.Instance.OnChanged -= OnQuestCollected;

    /// <summary>A quest is marked before its experience is granted; the redraw comes later in the frame, after both.</summary>
    private void OnQuestCollected() => RequestRefresh();

    protected override void OnFrame()
    {
        Tick();
        base.OnFrame();
    }

    /// <summary>Counts the cycle down once a second, and redraws the pass when a new cycle begins.</summary>
    private void Tick()
    {
        _updateTTL -= (float)Time.UnscaledDelta;
        if (_updateTTL >= 0)
            return;

        _updateTTL = 1;
        ExpirationTextMesh?.Text = Countdown.Format(Math.Truncate(Game.MissionPass.TTL(_id)));
        var cycle = Game.MissionPass.Cycle(_id);
        if (cycle != _cycle)
        {
            _cycle = cycle;
            RequestRefresh();
        }
    }

    private void Collect()
    {
        // A second tap finds nothing left, and shows no empty reward.
        if (Game.MissionPass.Collect(_id) is not { } rewards)
            return;

        var granted = Game.Payload.Grant(rewards, "MissionPass");
        Director
            .InstantiateUI<PayloadView>(UIFactory.Instance.PayloadViewPrefab, Director.CanvasTypes.Popup)
            .Payload = granted;
        RequestRefresh();
    }

    private void Upgrade()
    {
        if (Game.Shop.GetSKU(TableView.Of<MissionPassConfig>(_config)?.PremiumSku) is not { } sku)
            return;

        var purchase = Director.InstantiateUI<PurchaseUI>(
            UIFactory.Instance.PurchaseSKUPrefab,
            Director.CanvasTypes.Popup
        );
        purchase.OnPurchased += RequestRefresh;
        purchase.SKU = sku;
    }

    /// <summary>The table of the tabs of a mission pass's quests, by the pass's identifier.</summary>
    private static string QuestTabsTable(string? pass) => $"tbl_{pass}_quests_tabs";
}
