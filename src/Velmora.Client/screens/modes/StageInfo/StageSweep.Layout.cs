/*
 * Lays out the sweep popup: a prompt, a well for the payload, a count selector and the two footer
 * buttons. The controls are only stored in the component here; no handlers are attached.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Windows;

namespace Velmora.Client.Screens.Modes;

public sealed partial class StageSweep
{
    public static readonly Template Template = new(
        "StageSweep",
        root =>
        {
            var sweep = root.Add<StageSweep>();
            var window = Kit.Window(root, "UI/StageInfo/Sweep", width: Metrics.WidePopupWidth);

            // Confirming pays, so the window must never refuse to close after it.
            root.Require<PopupUI>().CloseDelay = -1;

            window.Body.Paragraph("UI/StageSweep/Prompt", Styles.Prompt);
            sweep.PayloadPanel = window.Body.Well().AsRow(Metrics.ItemGap, Metrics.RowGap);
            window.Body.Section("UI/StageSweep/Count");
            sweep.NumberSelector = window.Body.Row().NumberSelector();
            sweep.CancelButton = window.Footer.Button("UI_MESSAGEBOX_BUTTON_CANCEL", Tone.Secondary);
            // Keeps the transaction button itself, whereas StageInfo keeps the plain button inside
            // its own.
            sweep.ConfirmButton = window.Footer.TransactionButton("UI/StageSweep/Confirm", Tone.Confirm);
        }
    );
}
