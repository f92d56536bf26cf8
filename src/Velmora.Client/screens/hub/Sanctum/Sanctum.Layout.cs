/*
 * Builds the sanctum screen: a tab strip, the slots panel with its summary and scroll area, and
 * the masteries panel that covers them. It also holds the templates of the markers that Refresh
 * puts on slots, one each for resting, open and purchasable. Tab events open and close the
 * masteries, and closing them moves the selection back to the slots tab. LayoutGrid places the
 * slot pictures inside ContentArea, and Refresh writes the summary labels, so both depend on this
 * builder having run.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Tabs;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Sanctum
{
    public static readonly Template Template = new(
        "Sanctum",
        root =>
        {
            var (sanctum, screen) = Kit.FullScreen<Sanctum>(
                root,
                "UI/Sanctum/Title",
                "backdrop-sanctum",
                0.35f,
                "help-sanctum",
                "HXP",
                "DIA"
            );

            var tabs = screen.Body.TabStrip();
            var slots = screen.Body.Column(Metrics.Gap).Named("Slots").Grow();
            sanctum.SoulsteleTab = tabs.Tab("UI/Sanctum/Slots", slots);
            // Unlike the slots tab, this one is given no panel; its selection opens the masteries
            // through the event wired below.
            sanctum.MasteriesTab = tabs.Tab("UI/Sanctum/Masteries");
            sanctum.MasteriesTab.Require<Button>().LockedBy("Masteries");
            sanctum.Soulstele = slots;

            // The summary belongs to the slots column and not to the scroll area, so it stays put
            // while the grid scrolls.
            sanctum.BuildSummary(slots.Well().AsRow(gap: 24, new Insets(36, 24)).Tall(190));
            sanctum.ContentArea = slots.ScrollArea(isSunken: false);

            // Over everything but the header, whose way back and balances stay in reach.
            var cover = root.Box("Masteries").Stretch(new Insets(0, Metrics.HeaderHeight, 0, 0));
            // Must come before the subscriptions below, which bind to this object's methods at
            // once.
            sanctum.Masteries = Masteries.Build(cover);
            sanctum.MasteriesTab.OnTabSelected += sanctum.Masteries.Open;
            sanctum.SoulsteleTab.OnTabSelected += sanctum.Masteries.Close;
            // The masteries can also close without a tab being tapped, as when the screen is
            // disabled, and the selection has to follow. Suppressing the event keeps this from
            // calling Close again through the slots tab's handler.
            sanctum.Masteries.OnClosed += () => sanctum.SoulsteleTab.Select(suppressEvent: true);
        }
    );

    /// <summary>The first marker of a slot that rests: an hourglass over its countdown.</summary>
    public Template CooldownOverlayPrefab { get; } =
        new(
            "SanctumRest",
            root =>
            {
                root.Stretch().Fill(Palette.Scrim, cornerRadius: 18);
                root.Icon("sanctum-rest", 64).At(Anchor.Top, 0, -14);
                // ShowSlot finds this label with GetInChildren and hands it to CountDown, which
                // rewrites it each second, so the marker needs a label and its countdown should be
                // the only one.
                root.Label(Styles.Label).AlongBottom(40, offset: 14);
            }
        );

    /// <summary>The marker of an empty slot that takes a hero.</summary>
    public Template SlotInOverlayPrefab { get; } =
        new(
            "SanctumOpen",
            root =>
            {
                root.Stretch();
                root.Icon("sign-plus", 72).Over(Anchor.Center).Tinted(Palette.GoldLight);
            }
        );

    /// <summary>The marker of the next slot that can be bought.</summary>
    public Template UnlockOverlayPrefab { get; } =
        new(
            "SanctumUnlock",
            root =>
            {
                root.Stretch().Fill(Palette.Scrim, cornerRadius: 18);
                root.Icon("padlock", 64).At(Anchor.Top, 0, -16);
                root.Text("UI/Sanctum/Unlock", Styles.Label).AlongBottom(40, offset: 14);
            }
        );

    /// <summary>
    /// OpenLevelUp shows this on the popup canvas and refreshes the sanctum when it closes.
    /// </summary>
    public Template LevelUpPrefab => SanctumUpgrade.Template;

    public Tab MasteriesTab { get; private set; } = null!;

    public Tab SoulsteleTab { get; private set; } = null!;

    public Label MaxLevelTextMesh { get; private set; } = null!;

    public Label LevelTextMesh { get; private set; } = null!;

    public Label PopulationTextMesh { get; private set; } = null!;

    /// <summary>The scroll content that holds the slot grid.</summary>
    public RectTransform ContentArea { get; private set; } = null!;

    public Button LevelUpButton { get; private set; } = null!;

    public Masteries Masteries { get; private set; } = null!;

    /// <summary>The panel of the slots.</summary>
    public GameObject Soulstele { get; private set; } = null!;

    /// <summary>An arrow from one level to the next.</summary>
    internal static Image Arrow(GameObject parent, float size)
    {
        var arrow = parent.Icon("sanctum-arrow", size).Tinted(Palette.GoldLight);
        // The sprite is given a quarter turn about the z axis, so its own direction differs from
        // the one seen on screen. LevelUpSplash uses the same arrow.
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        return arrow;
    }

    /// <summary>
    /// Fills the row above the grid and keeps the labels for Refresh. The level and its maximum
    /// share a line; the population reads as slotted heroes over opened slots, so 3 heroes in 10
    /// slots show as "3 / 10".
    /// </summary>
    private void BuildSummary(GameObject row)
    {
        row.Icon("hub-sanctum", 140);
        var level = row.Column(gap: 0).Grow();
        level.Text("UI/Sanctum/Level", Styles.Label, Anchor.Left);
        var numbers = level.Row(gap: 18, align: Anchor.Left);
        LevelTextMesh = numbers.Label(Styles.Figure, Anchor.Left).Named("Level");
        MaxLevelTextMesh = numbers.Label(Styles.Value.In(Palette.TextMuted), Anchor.Left).Named("MaxLevel");
        var population = level.Row(gap: 12, align: Anchor.Left);
        population.Text("UI/Sanctum/Population", Styles.Label, Anchor.Left);
        PopulationTextMesh = population.Label(Styles.Value, Anchor.Left).Named("Population");
        // The other columns' text grows into the space left by this fixed width; OnFirstFrame
        // wires the button to OpenLevelUp.
        LevelUpButton = row.Button("UI/Sanctum/LevelUp", Tone.Primary, icon: "sign-plus").Wide(410);
    }
}
