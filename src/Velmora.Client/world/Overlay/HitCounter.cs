/*
 * Shows a running count of hits, redrawing and popping the label on the next frame after a change,
 * and hiding it at zero or below.
 */
using VOSK;

namespace Velmora.Client.World.Overlay;

/// <summary>Shows how many blows the team has landed in a row.</summary>
[ScriptVisible]
public sealed class HitCounter : Component
{
    private bool _requireRefresh = true;

    public int Hits
    {
        get;
        // Compares with the old value before storing the new one; going from 3 to 4 and back
        // within a frame still redraws.
        set => (_requireRefresh, field) = (_requireRefresh || value != field, value);
    }

    public required Label LabelTextMesh { get; init; }

    protected override void OnFrame()
    {
        if (!_requireRefresh)
            return;

        _requireRefresh = false;
        LabelTextMesh.SetActive(Hits > 0);
        if (Hits <= 0)
            return;

        LabelTextMesh.Text = Localizer.GetLocalizedString("<color=red>{0}</color> Hit", Hits);
        LabelTextMesh.Transform.ScaleBackFrom(1.25f, 0.15f, Ease.OutQuad);
    }
}
