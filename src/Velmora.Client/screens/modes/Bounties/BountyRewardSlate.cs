/*
 * Shows one tier of the prize pool as a card with its name, reward and count of winners, and opens
 * the list of winners on demand. Two templates share one Build and differ only in a gold ring.
 * BountyRewards instantiates one of them per tier and sets Tier, then Winners; Refresh draws the
 * card from these two values and the bounty rules. Detail hands the same winners to the catalog in
 * a new popup.
 */
using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>One tier of the prize pool: its reward, how many of its places are taken, and who took them.</summary>
public sealed class BountyRewardSlate : Widget
{
    private const int MostPictures = 5;

    private int _tier;
    private LuaTable? _winners;

    public static Template Common { get; } = new("BountySlate", root => Build(root, rare: false));

    public static Template Rare { get; } = new("BountySlateRare", root => Build(root, rare: true));

    public int Tier
    {
        // The setter only stores the number and, unlike Winners, does not go through Change, so
        // set the tier before the winners.
        get => _tier;
        set => _tier = value;
    }

    public LuaTable? Winners
    {
        set => Change(ref _winners, value);
    }

    /// <summary>
    /// Winners open in this template; null makes Detail do nothing.
    /// </summary>
    public Template? PlayerCatalogPrefab { get; init; } = WinnerList;

    public Button DetailButton { get; private set; } = null!;

    public Label QuantityTextMesh { get; private set; } = null!;

    public RectTransform PayloadPanel { get; private set; } = null!;

    public Label TierTextMesh { get; private set; } = null!;

    private static Template WinnerList { get; } =
        new(
            "BountyWinners",
            root =>
            {
                var window = Kit.Window(root, "UI/Bounty/Pool/Winners", maxHeight: 1200);
                window.Body.PlayerCatalog();
            }
        );

    protected override void OnFirstFrame() => DetailButton.Clicked += Detail;

    /// <summary>
    /// Both templates run this once per instance; texts and pictures that depend on the tier are
    /// left to Refresh.
    /// </summary>
    private static void Build(GameObject root, bool rare)
    {
        var slate = root.AsCard(200).Add<BountyRewardSlate>();
        if (rare)
            root.Box("Ring").Floating().Outline(Palette.Gold, cornerRadius: 18, width: 3);
        var words = root.Column(gap: 4).Wide(300);
        slate.TierTextMesh = words.Label(Styles.Value.In(Palette.GoldLight), Anchor.Left);
        slate.QuantityTextMesh = words.Label(Styles.Label, Anchor.Left).Literal();
        slate.DetailButton = words.SmallButton("UI/Bounty/Pool/Winners").Wide(190);
        slate.PayloadPanel = root.Row(gap: 8, align: Anchor.Left).Grow().Rect;
    }

    public override void Refresh()
    {
        Localizer.Attach(TierTextMesh, Game.Bounty.Rewards.GetName(_tier));
        // Refresh can run again on the same card, so the old pictures go first or they would pile
        // up.
        PayloadPanel.DestroyChildren();
        Game.Payload.UI.Generate(Game.Bounty.Rewards.GetPayload(_tier), PayloadPanel, MostPictures);
        // A missing winners table counts as nobody.
        var count = _winners?.Length ?? 0;
        var maximum = Game.Bounty.Rewards.GetMaximum(_tier);
        // A maximum above zero is a limit: 3 winners of 10 places read "3 / 10". With zero or
        // less, the localized text for an unlimited tier gets the count alone.
        QuantityTextMesh.Text =
            maximum > 0
                ? $"{NumberText.Whole(count)} / {NumberText.Whole(maximum)}"
                : Localizer.GetLocalizedString("UI/Bounty/Pool/Unlimited", count);
        DetailButton.SetActive(Game.Bounty.Rewards.IsInspectable(_tier));
    }

    /// <summary>
    /// The button can show on an inspectable tier that nobody has won yet; a tap then returns here
    /// instead of opening an empty list.
    /// </summary>
    private void Detail()
    {
        if (
            _winners is not { Length: > 0 }
            || PlayerCatalogPrefab is null
            || !Game.Bounty.Rewards.IsInspectable(_tier)
        )
            return;

        // The catalog is inside the window's body, not on the popup's root, hence the search
        // through the children.
        Director
            .InstantiateUI(PlayerCatalogPrefab, Director.CanvasTypes.Popup)
            .GetInChildren<PlayerCatalog>()!
            .Players = _winners;
    }
}
