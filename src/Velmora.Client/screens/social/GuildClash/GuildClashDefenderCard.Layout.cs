/*
 * Lays out one row of the defender picker: icon, name and post, then the detail and assign
 * buttons. The template only creates the controls and stores them on the card; the card's Refresh
 * fills them from the profile and the assignment, and OnFirstFrame connects the two buttons.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Players;

namespace Velmora.Client.Screens.Social;

public sealed partial class GuildClashDefenderCard
{
    public static readonly Template Template = new(
        "GuildClashDefenderCard",
        root =>
        {
            var card = root.Add<GuildClashDefenderCard>();
            root.Skinned("list-row").AsRow(gap: 20, new Insets(20, 12, 24, 18), Anchor.Center).Tall(150);
            card.PlayerIcon = root.PlayerIcon(110);
            var words = root.Column(gap: 4, align: Anchor.Center).Grow();
            card.NameTextMesh = words.Label(Styles.Value.In(Palette.TextStrong), Anchor.Left).Literal();
            // Refresh hides this label for a member without a post: garrisons count from 1, so a
            // search result of 0 means none.
            card.PostTextMesh = words.Label(Styles.Label.In(Palette.GoldLight), Anchor.Left);
            card.DetailButton = root.SmallButton("UI/GuildClash/Detail", Tone.Secondary);
            card.AssignButton = root.SmallButton("UI/GuildClash/Assign", Tone.Primary);
        }
    );

    public PlayerIcon PlayerIcon { get; private set; } = null!;

    public Label NameTextMesh { get; private set; } = null!;

    /// <summary>Names the garrison that the member defends now, if any.</summary>
    public Label PostTextMesh { get; private set; } = null!;

    public Button AssignButton { get; private set; } = null!;

    public Button DetailButton { get; private set; } = null!;
}
