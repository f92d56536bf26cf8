/*
 * Builds the layout of one guild card and hands its parts to the GuildCard component on the same
 * root. The component is added first because the later lines store each label, button and emblem
 * in its properties. Refresh then fills and toggles those parts, and OnFirstFrame wires the two
 * buttons, so the properties must be set before either runs.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Emblems;

namespace Velmora.Client.Screens.Social.Guild;

public sealed partial class GuildCard
{
    public static readonly Template Template = new(
        "GuildCard",
        root =>
        {
            var card = root.AsCard(220).Add<GuildCard>();
            card.Emblem = root.Emblem(150);

            var lines = root.Column(gap: 2, align: Anchor.Center).Grow();
            var title = lines.Row(gap: 16, align: Anchor.Left);
            // Name and introduction come from the guild's record, so they are literal; the level
            // and member texts are set through Localizer.Attach instead.
            card.NameTextMesh = title
                .Label(Styles.Value.In(Palette.TextStrong), Anchor.Left)
                .Literal()
                .Grow();
            card.LevelTextMesh = title.Label(Styles.Label.In(Palette.GoldLight), Anchor.Right);
            var facts = lines.Row(gap: 8, align: Anchor.Left);
            facts.Icon("guild-members", 40);
            card.MembersTextMesh = facts.Label(Styles.Label, Anchor.Left);
            card.InfoTextMesh = lines.Paragraph(style: Styles.Muted, align: Anchor.Left).Literal();

            var actions = root.Column(align: Anchor.Center).Wide(220);
            // Refresh shows one of these three at a time: Withdraw in Waitlist mode; in Default
            // mode Join, or the applied mark once IsApplied is set.
            card.JoinButton = actions.SmallButton("UI/GuildSearch/Join", Tone.Confirm);
            card.CancelButton = actions.SmallButton("UI/GuildSearch/Withdraw", Tone.Secondary);
            card.AppliedMark = actions.Plate("UI/GuildSearch/Applied", "guild-applicants").Root.Hidden();
        }
    );

    public Emblem Emblem { get; private set; } = null!;

    public Label NameTextMesh { get; private set; } = null!;

    public Label MembersTextMesh { get; private set; } = null!;

    public Label LevelTextMesh { get; private set; } = null!;

    public Label InfoTextMesh { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    public Button JoinButton { get; private set; } = null!;

    /// <summary>Stands in for the Join button on a guild that has the player's application already.</summary>
    public GameObject AppliedMark { get; private set; } = null!;
}
