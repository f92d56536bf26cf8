using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes;

public sealed partial class InvasionCard
{
    public static readonly Template Template = new(
        "InvasionCard",
        root =>
        {
            var card = root.Sized(Width, Height).Add<InvasionCard>();
            var words = root.Row(Metrics.Gap, new Insets(36, 0, 28, 24)).Named("Words").AlongBottom(84);
            card.NameTextMesh = words.Label(Styles.Name, Anchor.Left).Grow();
            var time = words.Pill("invasion-time", width: 250);
            card.TimeTextMesh = time.Label;
            card.CardButton = root.Pressable();
        }
    );

    /// <summary>The size of a card before its banner sets the height; the popup fits the width to its list.</summary>
    private const float Width = 740;

    private const float Height = 240;
}
