using Velmora.Client.Core;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Encounters;
using Velmora.Client.Rules.Views.Recipe;
using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Timers;
using Velmora.Client.Ui.Windows;
using Velmora.Client.World.Stages;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// The bounty board: a map on which a search places one bounty at a time, the four slots in which won boxes wait,
/// and the way into the shared prize pool. A search claims a tier of the pool before the rules place the bounty,
/// and is paid only once both have succeeded.
/// </summary>
[ScriptVisible]
public sealed partial class Bounties : Component
{
    /// <summary>Raised with the map node's name when a search finds a bounty.</summary>
    public const string FoundEvent = "Bounties.Found";

    private const string Source = "Bounties";
    private const float FoundFocusSpeed = 10;

    /// <summary>Where the scripts find the board's prize pool while the board is open.</summary>
    private const string LootPotPath = "Bounty.LootPot";

    private LootPot _lootPot = null!;
    private bool _searching;

    public Template BountyDropPrefab => BountyDrop.Template;

    public Template BountyRewardsPrefab => BountyRewards.Template;

    public Template SearchDecorPrefab => SearchDecor;

    /// <summary>The account's four slots, the first for slot 1.</summary>
    public List<BountySlot> BountySlots { get; } = [];

    public Label AdsTextMesh { get; private set; } = null!;

    public Label ResetTextMesh { get; private set; } = null!;

    public EncounterMap Map { get; private set; } = null!;

    public Button RewardsButton { get; private set; } = null!;

    public Button SearchButton { get; private set; } = null!;

    /// <summary>The prize pool that searches claim from, made when the board opens.</summary>
    public LootPot LootPot => _lootPot;

    protected override void OnFirstFrame()
    {
        _lootPot = new LootPot
        {
            Identifier = RecordKeys.BountyPool,
            Interval = Game.Bounty.GetInterval(),
            Server = Game.Account.Self!.Profile.Server,
            Tiers = Game.Bounty.Rewards.GetTiers(),
        };
        Require<ModalUI>().DestroyOnClose();
        RewardsButton.Clicked += ShowRewards;
        SearchButton.Clicked += Search;
        foreach (var (index, slot) in BountySlots.Index())
        {
            slot.SlotIndex = index + 1;
            slot.Behavior = BountySlot.InteractionBehavior.Default;
        }

        SetLootPotPath(_lootPot);
        WhenDestroyed(() => SetLootPotPath(null));
        this.Listen(Stage.FinalizeEvent, OnFinalize);
        if (_lootPot.HasPendingPlace)
            ResumeSearch();
    }

    protected override void OnFrame()
    {
        Localizer.Attach(
            ResetTextMesh,
            "UI/Bounty/Label/TimeToReset",
            Countdown.Format(Game.Bounty.GetTimeUntilReset())
        );
        // Free speed-ups come by advert alone: where none can be played, none are promised.
        AdsTextMesh.GameObject.IsActive = RewardedVideo.Service.IsAvailable;
        Localizer.Attach(AdsTextMesh, "UI/Bounty/Label/AdsRemaining", Game.Bounty.GetAdsRemaining());
    }

    private static void SetLootPotPath(LootPot? lootPot)
    {
        var (table, key) = (
            LootPotPath[..LootPotPath.IndexOf('.')],
            LootPotPath[(LootPotPath.IndexOf('.') + 1)..]
        );
        Lua.Instance.G.Get<LuaTable>(table)?.Set(key, lootPot);
    }

    /// <summary>Finds a bounty: checks the price, claims a tier of the pool, has the rules place it, then pays.</summary>
    private void Search()
    {
        if (_searching)
            return;

        if (Game.Bounty.GetBounties() is { Count: > 0 } standing)
        {
            Map.Focus(standing[0].Site, 0);
            return;
        }

        if (Map.SelectEmptyEncounter() is not { } site)
            return;

        var recipe = Game.Bounty.GetGenerateRecipe();
        if (!Game.Recipe.Validate(recipe, null, Source, false))
        {
            MessageBox.Notify(
                "UI/Bounty/Label/NoResources",
                Director.CanvasTypes.Popup,
                MessageBox.TextType.Body
            );
            return;
        }

        _searching = true;
        Director.BeginWait(this);
        Game.Bounty.Rewards.Claim(
            _lootPot,
            claimedTier =>
            {
                Director.EndWait(this);
                _searching = false;
                if (claimedTier > 0)
                    Place(site, claimedTier, recipe);
            }
        );
    }

    /// <summary>
    /// Places the bounty of a place in the pool that a search won in a game that stopped before it could: the pool
    /// answers whether the place is the player's (see <see cref="LootPot.Resume"/>). It is paid now, as far as the
    /// player can pay.
    /// </summary>
    private void ResumeSearch()
    {
        _searching = true;
        Director.BeginWait(this);
        _lootPot.Resume(tier =>
        {
            Director.EndWait(this);
            _searching = false;
            if (tier <= 0 || !this.IsAlive())
                return;

            if (Map.SelectEmptyEncounter() is { } site)
                Place(site, tier, Game.Bounty.GetGenerateRecipe());
            else
                _lootPot.ForgetPlace();
        });
    }

    /// <summary>Has the rules place the bounty of a tier won, pays the search and forgets the place, in one change.</summary>
    private void Place(Encounter site, int tier, RecipeList? recipe)
    {
        _lootPot.ForgetPlace();
        if (!Game.Bounty.Generate(site.EncounterID, tier))
        {
            MessageBox.Notify(
                "UI/Bounty/Label/SearchFailed",
                Director.CanvasTypes.Popup,
                MessageBox.TextType.Body
            );
            return;
        }

        Game.Recipe.Validate(recipe, null, Source, true);
        var decor = Director.InstantiateUI(SearchDecorPrefab, Director.CanvasTypes.Popup);
        if (decor.Get<FX>() is not { } fx)
        {
            Log.Error("<Bounties.Search> The search effect has no FX.");
            return;
        }

        fx.ExpirationAction = () => OnFound(site);
    }

    private void OnFound(Encounter site)
    {
        if (!this.IsAlive())
            return;

        site.Refresh();
        Map.Focus(site.EncounterID, FoundFocusSpeed);
        if (Map.FindControlFromEncounterID(site.EncounterID) is { } node)
            Kortex.Instance.Invoke(FoundEvent, node.Name);
    }

    private void ShowRewards() =>
        Director.InstantiateUI<BountyRewards>(BountyRewardsPrefab, Director.CanvasTypes.Popup).LootPot =
            _lootPot;

    private void OnFinalize(object? argument)
    {
        if (TableView.Of<BattleDefinition>(argument as LuaTable) is not { } stage)
        {
            Log.Error("<Bounties.OnFinalize> Invalid stage definition.");
            return;
        }

        if (!stage.Victory)
            return;

        var drop = Director.InstantiateUI<BountyDrop>(BountyDropPrefab, Director.CanvasTypes.Popup);
        drop.Tier = stage.RewardTier;
        drop.OnSlotRefresh += index =>
        {
            if (index > 0 && index <= BountySlots.Count)
                BountySlots[index - 1].Refresh(true);
        };
    }
}
