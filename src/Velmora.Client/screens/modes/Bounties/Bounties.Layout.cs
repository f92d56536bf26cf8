/*
 * Builds the objects of the bounty board and of the effect that plays when a search succeeds. The
 * board's template fills the properties that OnFirstFrame and OnFrame use, so each control must be
 * assigned here before the first frame. Place instantiates the effect's template and sets OnFound
 * as its expiry action, which refreshes the site and moves the map to it.
 */
using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Client.Ui;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Modes;

public sealed partial class Bounties
{
    /// <summary>The map's template in the bundles, so that a patch can move its sites or add some.</summary>
    private const string MapAsset = "bounty_map";

    public static readonly Template Template = new(
        "Bounties",
        root =>
        {
            var (board, screen) = Kit.FullScreen<Bounties>(
                root,
                "UI/Bounty/Title",
                "backdrop-town",
                0.3f,
                "help-bounty",
                "GLD",
                "DIA"
            );

            var area = screen.Stage.ScrollMap();
            area.Pivot = area.AnchorMin = area.AnchorMax = new Vector2(0.5f);
            // The scroll area takes the size of the loaded map. If the asset does not load, the
            // area stays without sites and the rest of the board is still built.
            if (Nexus.Instance.LoadAsset<Template>(MapAsset) is { } template)
            {
                var map = template.Instantiate(area);
                // Read before Stretch, which ties the map's rectangle to the area and so gives up
                // the map's own size.
                area.SizeDelta = map.Rect.Size;
                map.Rect.Stretch();
            }

            // ScrollMap returns the moving content; the ScrollRect is on its parent, so the
            // EncounterMap goes there too.
            var scroll = area.Owner().Transform.Parent!.GameObject;
            board.Map = scroll.Add<EncounterMap>();
            board.Map.ScrollRect = scroll.Get<ScrollRect>()!;

            screen.Body.Spring();
            var panel = screen.Body.Well().AsColumn(gap: 12, new Insets(24, 20)).FitHeight();
            var notes = panel.Row(gap: 24);
            board.ResetTextMesh = notes.Label(Styles.Label, Anchor.Left).Grow().Named("Reset");
            board.AdsTextMesh = notes.Label(Styles.Label, Anchor.Right).Grow().Named("Ads");

            var slots = panel.Row(gap: 16).Named("Slots").Tall(BountySlot.Height);
            // The order of adding sets the numbers: OnFirstFrame gives the slot at index 0 the
            // SlotIndex 1.
            for (var slot = 1; slot <= 4; slot++)
                board.BountySlots.Add(BountySlot.Template.Instantiate<BountySlot>(slots.Transform));

            board.RewardsButton = screen.Footer.Button("UI/Bounty/Rewards", Tone.Secondary, "bounty-pool");
            board.SearchButton = screen.Footer.Button("UI/Bounty/Search", Tone.Primary, "bounty-search");
        }
    );

    /// <summary>A flourish over the map while the trail is followed; the bounty shows once it has played.</summary>
    private static readonly Template SearchDecor = new(
        "BountySearch",
        root =>
        {
            // The FX must be on the root, where Place looks for it; without it OnFound would not
            // run.
            var fx = root.Stretch().Untouchable().Add<FX>();
            (fx.Duration, fx.AutoDestroy) = (1.2f, true);
            var glass = root.Icon("bounty-search", 260).Over(Anchor.Center);
            glass.Transform.ScaleBackFrom(0.2f, 0.4f, Ease.OutBack);
            root.Sparkles(perSecond: 30);
            Audio.Play("bounty-search");
        }
    );
}
