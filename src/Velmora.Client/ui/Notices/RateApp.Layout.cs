/*
 * Lays out the rating popup: a row of stars that peaks in the middle, two paragraphs, and the
 * buttons Later, which just destroys the popup, and Rate.
 */
namespace Velmora.Client.Ui.Notices;

public sealed partial class RateApp
{
    public static readonly Template Template = new(
        "RateApp",
        root =>
        {
            var window = Kit.Window(root, "UI/RateApp/Title");
            var stars = window.Body.Row(gap: 8).Tall(170);
            stars.Glow(Palette.Gold.WithAlpha(0.35f)).Floating();
            foreach (var size in new[] { 88, 112, 140, 112, 88 })
                stars.Icon("tier-star", size);

            stars.Sparkles(perSecond: 4);
            window.Body.Paragraph("UI/RateApp/Prompt", Styles.Prompt);
            window.Body.Paragraph("UI/RateApp/Gift", Styles.Muted);
            window.Footer.Button("UI/RateApp/Later", Tone.Secondary).Clicked += root.Destroy;
            // Has to be set before the first frame, when RateApp subscribes to its click.
            root.Add<RateApp>().RateButton = window.Footer.Button("UI/RateApp/Rate");
        }
    );
}
