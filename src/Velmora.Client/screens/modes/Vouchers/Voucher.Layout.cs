/*
 * Builds a voucher's popup from a step count and a note, and fills the lists and label that the
 * Voucher component later writes to.
 */
using Velmora.Client.Ui;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Modes.Vouchers;

public sealed partial class Voucher
{
    private const int StepsPerRow = 4;

    /// <summary>Builds a voucher's popup, as a voucher's "UI" names it, with room for its number of steps.</summary>
    [TemplateBuilder("Voucher", IsUi = true)]
    private static void Build(GameObject root, Arguments voucher)
    {
        var popup = root.Add<Voucher>();
        var window = Kit.Window(root, titleKey: null);
        popup.NameTextMeshes.Add(window.Title);
        popup.DescriptionTextMeshes.Add(window.Body.Paragraph());

        var cell = new Vector2(Metrics.ItemSize, Metrics.ItemSize + 44);
        // The grid is never wider than the ladder: 3 steps give 3 columns, while 6 give 4 columns
        // and a second row of 2.
        var ladder = window
            .Body.Well()
            .AsGrid(cell, gap: 16, columns: Math.Min(StepsPerRow, voucher.Steps), new Insets(20, 20))
            .FitHeight();
        // Steps count from 1 and pictures are added in that order, because Refresh puts step k in
        // Icons[k - 1].
        for (var k = 1; k <= voucher.Steps; k++)
        {
            var step = ladder.Column(gap: 4);
            Localizer.Attach(step.Label(Styles.Label.In(Palette.GoldLight)), "UI/Voucher/Step", k);
            popup.Icons.Add(step.Ikon());
        }

        popup.ResetTimeTextMesh = window.Body.Paragraph(voucher.Note, Styles.Muted);
    }

    private sealed record Arguments(int Steps, string Note);
}
