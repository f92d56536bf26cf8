/*
 * Gives the hub its way to the trial towers: WireTrials makes the button open the Trials template
 * on the default canvas.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Acropolis
{
    public Template TrialsPrefab => Trials.Template;

    public Button TrialsButton { get; private set; } = null!;

    partial void WireTrials(Button button) =>
        TrialsButton = button.Opens(TrialsPrefab, Director.CanvasTypes.Default);
}
