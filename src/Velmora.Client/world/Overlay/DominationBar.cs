using Velmora.Client.Core;
using Velmora.Client.Ui.Progress;
using VOSK;

namespace Velmora.Client.World.Overlay;

/// <summary>A tug of war: a score between two ends, where a lead for the positive side pushes the marker left.</summary>
[ScriptVisible]
public sealed class DominationBar : Component
{
    private bool _requireRefresh = true;

    /// <summary>How far the score can go to either side of 0.</summary>
    public double Range
    {
        get;
        set => (field, _requireRefresh) = (value, true);
    } = 100;

    /// <summary>The score, which is kept within the range as it is when the score is set.</summary>
    public double Progress
    {
        get;
        set => (field, _requireRefresh) = (Math.Min(Range, Math.Max(-Range, value)), true);
    }

    /// <summary>Fills from the left.</summary>
    public required ProgressBar NegativeProgressBar { get; init; }

    /// <summary>Fills from the right.</summary>
    public required ProgressBar PositiveProgressBar { get; init; }

    public GameObject? ProgressMarker { get; init; }

    protected override void OnResize() => _requireRefresh = true;

    protected override void OnFrame()
    {
        if (!_requireRefresh || Range <= 0)
            return;

        _requireRefresh = false;
        NegativeProgressBar.Maximum = PositiveProgressBar.Maximum = 2 * Range;
        NegativeProgressBar.Progress = Range - Progress;
        PositiveProgressBar.Progress = Range + Progress;
        ProgressMarker?.Rect.AlignLeftCentered(
            (float)(ProgressMarker.Parent!.Rect.Width * (Range - Progress) / (2 * Range))
        );
    }
}
