using Velmora.Client.Ui;

namespace VOSK;

public sealed partial class StandInStoreSheet
{
    private static readonly Template Template = new(
        "StandInStoreSheet",
        root =>
        {
            var sheet = root.Add<StandInStoreSheet>();
            var window = Kit.Window(root, "UI/StandInStore/Title", isClosable: false);

            var offer = window.Body.Well().AsRow(gap: 28, padding: new Insets(36, 24)).Tall(220);
            sheet.Picture = offer.Ikon(160).Untouchable();
            var terms = offer.Column(gap: 4, align: Anchor.Center).Grow();
            sheet.ProductName = terms.Label(Styles.Name, Anchor.Left);
            sheet.Price = terms.Label(Styles.Figure.In(Palette.GoldLight), Anchor.Left);

            window.Body.Paragraph("UI/StandInStore/Explanation");
            window.Body.Paragraph("UI/StandInStore/Prompt", Styles.Prompt);
            window.Body.Button("UI/StandInStore/Pay", Tone.Confirm).Clicked += sheet.Pay;
            window.Footer.Button("UI/StandInStore/Cancel", Tone.Secondary).Clicked += sheet.Cancel;
            window.Footer.Button("UI/StandInStore/Decline", Tone.Danger).Clicked += sheet.Decline;
        }
    );
}
