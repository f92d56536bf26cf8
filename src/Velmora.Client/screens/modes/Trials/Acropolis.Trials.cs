using VOSK;

public sealed partial class Acropolis
{
    public Template TrialsPrefab => Trials.Template;

    public Button TrialsButton { get; private set; } = null!;

    partial void WireTrials(Button button) =>
        TrialsButton = button.Opens(TrialsPrefab, Director.CanvasTypes.Default);
}
