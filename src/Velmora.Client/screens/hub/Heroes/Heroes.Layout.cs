/*
 * Lays out the roster tab: a header with currencies and the codex button, the hero grid as the
 * body, and a footer band with the team and its edit button. Build only creates and stores these;
 * the class's lifecycle methods attach the handlers and choose the team shown.
 */
using Velmora.Client.Screens.Hub.Teams;
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Heroes
{
    public static readonly Template Template = new("Heroes", root => root.Add<Heroes>().Build(root));

    /// <summary>
    /// The shared hero card with a badge added, which BadgeCards looks for on each card to bind it
    /// to that card's hero.
    /// </summary>
    private static readonly Template BadgedCard = HeroCard.Template.Variant("HeroCard", card => card.Badge());

    public HeroList heroList { get; private set; } = null!;

    public TeamBrief TeamBrief { get; private set; } = null!;

    /// <summary>The button that opens the team editor.</summary>
    public GameObject teams { get; private set; } = null!;

    private void Build(GameObject root)
    {
        var screen = Kit.TabView(root.Announced("Heroes"), "UI/Hub/Heroes", "backdrop-hall", dim: 0.7f);
        screen.Header.CurrencyBar("GLD", "HXP");
        WireCodex(screen.Header.RoundButton("hub-codex", size: 96));

        heroList = screen.Body.HeroList();
        heroList.HeroCardPrefab = BadgedCard;
        heroList.GroupByRarity = true;

        var band = screen.Footer.Well().Tall(176).Grow().AsRow(padding: new Insets(Metrics.WellPadding, 0));
        var slots = band.Row(Metrics.ItemGap);
        var side = band.Column(gap: 8, align: Anchor.Center).Grow();
        TeamBrief = TeamBrief.Build(slots, side.Row());
        teams = side.SmallButton("UI/Team/Edit", Tone.Primary).GameObject;
    }

    /// <summary>It lies beside the gallery that the button opens.</summary>
    partial void WireCodex(Button button);
}
