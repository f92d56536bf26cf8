/*
 * Lays out the picker window as a heading above a scrolling list. OnFirstFrame writes the heading,
 * and Refresh fills the list with a card per guild member once the guild's details arrive.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Social;

public sealed partial class GuildClashDefenderSelect
{
    public static readonly Template Template = new(
        "GuildClashDefenderSelect",
        root =>
        {
            var picker = root.Announced("GuildClashDefenderSelect").Add<GuildClashDefenderSelect>();
            var window = Kit.Window(
                root,
                "UI/GuildClash/Defenders",
                width: Metrics.WidePopupWidth,
                maxHeight: 1400
            );
            picker.Heading = window.Body.Paragraph();
            // Refresh destroys the children of this list before adding cards, so nothing lasting
            // can be placed in it.
            picker.Content = window.Body.ScrollList(gap: 4);
        }
    );

    public Template DefenderCardPrefab => GuildClashDefenderCard.Template;

    /// <summary>Names the garrison to be filled.</summary>
    public Label Heading { get; private set; } = null!;

    public RectTransform Content { get; private set; } = null!;
}
