/*
 * Lays out the hub's main tab: the hero in the middle, banners and offers along the edges, and the
 * game modes below. Build makes each button and hands it to a partial Wire method, or hands a
 * container to a partial Place method, which attaches the feature. A partial void method without a
 * body drops its call together with the arguments, so a button built inside such a call exists
 * only if the method is implemented. Refresh in the widget's other half fills the portrait, the
 * news line and the campaign progress.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Notices;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Tavern
{
    public static readonly Template Template = new(
        "Tavern",
        root => root.Add<Tavern>().Build(root.Stretch())
    );

    /// <summary>The hero whom the player has chosen for an avatar.</summary>
    public HeroPortrait Portrait { get; private set; } = null!;

    /// <summary>
    /// Null unless WireCampaign has a body, because the campaign button is built inside that call's
    /// argument; Refresh checks for this.
    /// </summary>
    public Label? CampaignProgressTextMesh { get; private set; }

    public Template BulletinPrefab => Bulletin.Template;

    public Button BulletinButton { get; private set; } = null!;

    /// <summary>The crier's line, which says whether there is news.</summary>
    public Label NewsTextMesh { get; private set; } = null!;

    /// <summary>A picture beside a headline and a line of text, whose key is the headline's with ".Text" added.</summary>
    /// <param name="detail">The line under the title: the key + ".Text", or one that code fills without a fixed detail.</param>
    private static Button Banner(
        EventDex banners,
        string picture,
        string key,
        Color color,
        out Label detail,
        bool fixedDetail = true
    )
    {
        var banner = banners.AddBanner(key);
        banner.Fill(Gradient.Horizontal(color, Palette.Panel, Palette.Night), cornerRadius: 24);
        banner.Outline(Palette.Gold, cornerRadius: 24, width: 3);
        banner.Icon(picture, 108).At(Anchor.Left, 14);
        // The left inset of 132 keeps the words clear of the picture, which ends at 14 + 108 =
        // 122.
        var words = banner.Column(gap: 0, new Insets(132, 0, 40, 0), Anchor.Center);
        words.Text(key, Styles.Value.In(Palette.GoldLight), Anchor.Left);
        // A null key leaves the line for code to fill, as Refresh does with the crier's.
        detail = words.Text(fixedDetail ? $"{key}.Text" : null, Styles.Label, Anchor.Left);
        return banner.Pressable();
    }

    /// <summary>One of six crests, counted from the left, that hang in an arc round the dais.</summary>
    private static Button Crest(GameObject root, int place, string icon, string key, string color)
    {
        // Places run from 0 to 5, so their middle is 2.5. Place 0 gives -2.5, hence x = -435 and y
        // = 452 + 37.5 = 489.5; place 2 gives -0.5, hence x = -87 and y = 453.5. The square makes
        // both sides of the arc match.
        var fromMiddle = place - 2.5f;
        return root.CrestButton(icon, key, color)
            .Over(Anchor.Bottom, fromMiddle * 174, 452 + fromMiddle * fromMiddle * 6);
    }

    private void Build(GameObject root)
    {
        root.Announced("Tavern");
        BuildHero(root.Child("Hero").Sized(0).Over(Anchor.Bottom, 0, 622));
        BuildBanners(root.EventDex(420, 132).At(Anchor.TopRight, -48, -200));
        BuildOffers(root);
        BuildModes(root);
    }

    /// <summary>
    /// The parent has no size, so it acts as a single point at the hero's feet: scaling it moves
    /// shadow and portrait together while the feet stay put.
    /// </summary>
    private void BuildHero(GameObject feet)
    {
        feet.Child("Shadow").Sized(190, 40).Glow(Palette.Ink);
        Portrait = feet.HeroPortrait(HeroPortrait.Styles.Full).Sized(0).Over(Anchor.Center, 0, 250);
        Portrait.PivotOnPortraitCenter = true;
        Portrait.TargetPortraitSize = new Vector2(200);
        Portrait.Flip = true;

        // Breathing in makes the hero 0.5% narrower and 1.5% taller than at rest.
        var (atRest, breathingIn) = (new Vector3(2, 2, 1), new Vector3(1.99f, 2.03f, 1));
        feet.Transform.LocalScale = atRest;
        // The second tween ends at the scale where the first begins, so the loop repeats without a
        // jump.
        Tween
            .Sequence(this)
            .Append(feet.Transform.TweenScale(breathingIn, 1.6f).WithEase(Ease.InOutSine))
            .Append(feet.Transform.TweenScale(atRest, 1.6f).WithEase(Ease.InOutSine))
            .Loop();
    }

    private void BuildBanners(EventDex banners)
    {
        // No fixed detail here: Refresh picks the crier's text or its empty variant by the news
        // count.
        BulletinButton = Banner(banners, "icon-news", "UI/Hub/Crier", Palette.Accent, out var news, false)
            .OpensBulletin(BulletinPrefab);
        // A property cannot be passed as an out argument, so the label comes through a local.
        NewsTextMesh = news;
        WireRecruit(Banner(banners, "hub-recruit", "UI/Hub/Summons", Palette.Rarity(2), out _));
        // Has to follow the banners, as the count is read once; with a single one there is nothing
        // to page to.
        banners.NextButton.SetActive(banners.EventObjects.Count > 1);
    }

    /// <summary>The right edge, from the top down: what is on offer or waiting to be collected.</summary>
    private void BuildOffers(GameObject root)
    {
        WireSettings(root.RoundButton("hub-settings", size: 72).Over(Anchor.TopRight, -282, -134));

        var rail = root.Column(gap: 8).Named("Offers").Sized(168, 576).At(Anchor.TopRight, -8, -380);
        WireMissionPass(rail.Shortcut("hub-pass", "UI/Hub/Pass").LockedBy("MissionPass"));
        WireNeophyteTasks(rail.Shortcut("hub-tasks", "UI/Hub/Tasks"));
        WireAdVending(rail.Shortcut("hub-adverts", "UI/Hub/Adverts").LockedBy("AdVending"));
        WireMail(rail.Shortcut("hub-parcel", "UI/Hub/Parcel"));

        PlaceIdleChest(root.Child("Idle").Sized(210, 230).At(Anchor.BottomRight, -20, 596));
        // Gets the whole root, where the chest and the vouchers get a place already sized and
        // anchored.
        PlaceFlashSales(root);
        PlaceVouchers(root.Child("Vouchers").Sized(100).At(Anchor.TopLeft, 290, -190));
    }

    /// <summary>
    /// The number is the crest's place in the arc, so a new mode needs one of its own, and a
    /// seventh would need a new middle in Crest.
    /// </summary>
    private void BuildModes(GameObject root)
    {
        WireAcropolis(Crest(root, 0, "hub-acropolis", "UI/Hub/Acropolis", "blue"));
        WireAdvent(Crest(root, 1, "hub-advent", "UI/Hub/Advent", "violet").LockedBy("Advent"));
        WireBounties(Crest(root, 2, "hub-bounties", "UI/Hub/Bounties", "amber").LockedBy("Bounties"));
        WireGuildClash(Crest(root, 3, "hub-clash", "UI/Hub/GuildClash", "red").LockedBy("GuildClash"));
        WireSanctum(Crest(root, 4, "hub-sanctum", "UI/Hub/Sanctum", "green"));
        WireWorldboss(Crest(root, 5, "hub-worldboss", "UI/Hub/Worldboss", "violet").LockedBy("Worldboss"));
        WireCampaign(BuildCampaignButton(root));
    }

    private Button BuildCampaignButton(GameObject root)
    {
        var button = root.Picture("button-primary")
            .Named("UI/Hub/Campaign")
            .Sized(650, 152)
            .At(Anchor.Bottom, 0, 180)
            .GameObject;
        button.Icon("hub-campaign", 116).At(Anchor.Left, 36, 8);
        // The inset of 160 clears the picture, which ends at 36 + 116 = 152.
        var words = button.Column(gap: -10, new Insets(160, 0, 40, 20), Anchor.Center);
        words.Text("UI/Hub/Campaign", Styles.Venture);
        // Made without a key, since Refresh writes either the stage or the cleared line.
        CampaignProgressTextMesh = words.Label(Styles.Tag);
        return button.Pressable();
    }

    // Each of these lies beside the screen that it opens.
    partial void WireRecruit(Button button);

    partial void WireSettings(Button button);

    partial void WireMissionPass(Button button);

    partial void WireNeophyteTasks(Button button);

    partial void WireAdVending(Button button);

    partial void WireMail(Button button);

    partial void PlaceIdleChest(GameObject place);

    partial void PlaceFlashSales(GameObject root);

    partial void PlaceVouchers(GameObject place);

    partial void WireAcropolis(Button button);

    partial void WireAdvent(Button button);

    partial void WireBounties(Button button);

    partial void WireGuildClash(Button button);

    partial void WireSanctum(Button button);

    partial void WireWorldboss(Button button);

    partial void WireCampaign(Button button);
}
