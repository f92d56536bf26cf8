using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Progress;
using Velmora.Client.Ui.Stats;
using Velmora.Client.Ui.Tabs;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class HeroDetail
{
    private const float PortraitFace = 420;
    private const float PanelHeight = 430;

    /// <summary>How far the hero's shadow falls aside and below them.</summary>
    private const float ShadowOffset = 14;

    /// <summary>Beside the hero's knees, below their emblems.</summary>
    private const float ArrowHeight = -220;

    public static readonly Template Template = new("HeroDetail", root => root.Add<HeroDetail>().Build(root));

    /// <summary>What one mode alone shows.</summary>
    public sealed record UIGroup(Modes Mode, List<GameObject> Elements);

    public GameObject Full3DAnchor { get; private set; } = null!;

    public GameObject Rig2DAnchor { get; private set; } = null!;

    public GameObject ContentPanel { get; private set; } = null!;

    public Tab InfoTab { get; private set; } = null!;

    public GameObject NavigationPanel { get; private set; } = null!;

    public Button NavNextButton { get; private set; } = null!;

    public Button NavPreviousButton { get; private set; } = null!;

    public Label nameMesh { get; private set; } = null!;

    public Label powerMesh { get; private set; } = null!;

    public Label levelMesh { get; private set; } = null!;

    public ArchetypeIcon ArchetypeIcon { get; private set; } = null!;

    public ClanIcon ClanIcon { get; private set; } = null!;

    public Image Archetype => ArchetypeIcon.Mark;

    public Image Clan => ClanIcon.Mark;

    public Image Element { get; private set; } = null!;

    public RarityBadge rarityBadge { get; private set; } = null!;

    public TierBadge TierBadge { get; private set; } = null!;

    public Statline atkStat { get; private set; } = null!;

    public Statline defStat { get; private set; } = null!;

    public Statline hpStat { get; private set; } = null!;

    public HeroPortrait PortraitBG { get; private set; } = null!;

    public HeroPortrait PortraitFG { get; private set; } = null!;

    /// <summary>Hidden while the result of an ascension is shown over the screen.</summary>
    public List<GameObject> UIElements { get; } = [];

    public List<UIGroup> UIGroups { get; } = [];

    /// <summary>The row of buttons under the panels, whose buttons share its width.</summary>
    public GameObject Actions { get; private set; } = null!;

    private GameObject Tabs { get; set; } = null!;

    /// <summary>Adds a tab beside the hero's stats, with the panel that it shows, for a kind of growth.</summary>
    public GameObject AddTab(string key)
    {
        var panel = ContentPanel.Box(key).Hidden();
        Tabs.Tab(key, panel);
        return panel;
    }

    private void Build(GameObject root)
    {
        var screen = Kit.FullScreen(root.Announced("HeroDetail"), null, "backdrop-hall", dim: 0.55f);
        nameMesh = screen.Title;
        var balances = screen.Header.CurrencyBar("GLD", "HXP");
        screen.Help("help-hero");

        BuildStage(screen.Body.Box("Hero").Grow());

        var tabs = screen.Body.TabStrip();
        Tabs = tabs;
        ContentPanel = screen.Body.Well().Named("Panels").Tall(PanelHeight);
        var info = ContentPanel.Box("Info").AsColumn(Metrics.RowGap, Metrics.WellPadding);
        InfoTab = tabs.Tab("UI/HeroDetail/Info", info);
        BuildInfo(info);

        Actions = screen.Footer;
        WireAscend(
            Actions.Button("UI/HeroDetail/Ascend"),
            Actions.Button("UI/HeroDetail/Ascended", Tone.Secondary)
        );
        WireLevelUp(Actions.Button("UI/HeroDetail/LevelUp"));
        WireSanctum(Actions.Button("UI/HeroDetail/Sanctum", Tone.Secondary));
        WireFittingRoom(Actions.Button("UI/HeroDetail/Costumes", Tone.Secondary));

        WireRelics(CartaPanel);
        WireCartas(CartaPanel);
        WireGear(AddTab("UI/HeroDetail/Gear"));

        UIElements.AddRange([screen.Frame, balances.GameObject.Parent!.Parent!]);
    }

    /// <summary>The relic and the cartas that its sockets hold share one tab.</summary>
    private GameObject CartaPanel => field ??= AddTab("UI/HeroDetail/Cartas");

    /// <summary>The hero's portrait, with their emblems down one side and their level, tier and power below.</summary>
    private void BuildStage(GameObject stage)
    {
        Full3DAnchor = stage.Box("Full3D").Floating();
        Rig2DAnchor = stage.Box("Rig2D").Floating();
        var frame = stage.Box("Portraits").Floating().Add(new Mask { CornerRadius = 28 }).GameObject;

        // A warm light behind the hero lifts them off the dark hall; the background portrait, in the night's colour
        // and a little below and aside, is the shadow that they cast on it. (A light copy of the hero, larger and
        // see-through, read as a ghost round the figure.)
        frame
            .Glow(Palette.GoldLight.WithAlpha(0.22f))
            .Floating()
            .Sized(PortraitFace * 2.2f)
            .At(Anchor.Center, 0, 60);
        PortraitBG = Portrait(frame, PortraitFace, y: 130 - ShadowOffset, x: ShadowOffset);
        PortraitBG.Portrait.Effect = ColorEffect.Silhouette(Palette.Night);
        frame.Add<CanvasGroup>();
        PortraitBG.Owner().Add(new CanvasGroup { Alpha = 0.4f });
        PortraitFG = Portrait(frame, PortraitFace, y: 130);
        frame
            .Fill(Gradient.Vertical(Palette.Night.WithAlpha(0), Palette.Night.WithAlpha(0), Palette.Night))
            .Floating()
            .Stretch();
        stage.Outline(Palette.GoldDark, cornerRadius: 28).Floating();

        var marks = stage.Column(gap: 12).Floating().AlongLeft(110, offset: 12);
        marks.Rect.Pivot = new Vector2(0, 1);
        marks.Space(12);
        rarityBadge = marks.Row().RarityBadge(110);
        Element = marks.Row().Mark(null, 96);
        ArchetypeIcon = marks.Row().ArchetypeIcon(96);
        ClanIcon = marks.Row().ClanIcon(96);

        var power = stage.Plate(icon: "hub-clash");
        power.Root.Floating().At(Anchor.TopRight, -16, -24);
        powerMesh = power.Label;

        var plaque = stage.Column(gap: 6, align: Anchor.Center).Floating().AlongBottom(150, offset: 10);
        var level = plaque.Row(gap: 10).Tall(70);
        level.Text("UI/Picture/Level", Styles.Heading);
        levelMesh = level.Label(Styles.Figure, Anchor.Left);
        TierBadge = plaque.Row().TierBadge(TierBadge.Alignments.Center, 56);

        NavigationPanel = stage.Box("Navigation").Floating();
        NavPreviousButton = Arrow(NavigationPanel, Anchor.Left, flip: true);
        NavNextButton = Arrow(NavigationPanel, Anchor.Right, flip: false);
        NavigationPanel.IsActive = false;
    }

    private static HeroPortrait Portrait(GameObject frame, float face, float y, float x = 0)
    {
        var portrait = frame.HeroPortrait(HeroPortrait.Styles.Full).Sized(face).At(Anchor.Center, x, y);
        portrait.PivotOnPortraitCenter = true;
        portrait.TargetPortraitSize = new Vector2(face);
        return portrait;
    }

    private static Button Arrow(GameObject panel, Anchor side, bool flip)
    {
        var button = panel.RoundButton("glyph-play", size: 104);
        button.Owner().Floating().At(side, side == Anchor.Left ? 8 : -8, ArrowHeight);
        if (flip)
            button.Transform.Children.First().LocalScale = new Vector3(-1, 1, 1);
        return button;
    }

    private void BuildInfo(GameObject info)
    {
        atkStat = Line(info, Game.Stat.Keys.Attack);
        defStat = Line(info, Game.Stat.Keys.Defence);
        hpStat = Line(info, Game.Stat.Keys.Health);
        WireSkills(info.Row(gap: 40).Named("Skills").Grow());
    }

    private static Statline Line(GameObject info, string stat)
    {
        var line = info.Statline(stat);
        line.Style = Statline.Styles.Full;
        line.Owner().Tall(64);
        return line;
    }

    // Each of these lies beside the screens that it opens. Until one exists, its button or panel is left out.
    partial void WireAscend(Button ascend, Button maxed);

    partial void WireLevelUp(Button button);

    partial void WireSanctum(Button button);

    partial void WireFittingRoom(Button button);

    partial void WireSkills(GameObject row);

    partial void WireRelics(GameObject panel);

    partial void WireCartas(GameObject panel);

    partial void WireGear(GameObject panel);
}
