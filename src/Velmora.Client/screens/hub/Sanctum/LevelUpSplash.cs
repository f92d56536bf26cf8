/*
 * Writes the levels its opener sets into the labels and starts the effects on the first frame,
 * leaving out either one that is null.
 */
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>Announces that the sanctum rose from one level to another.</summary>
public sealed partial class LevelUpSplash : Component
{
    public int OldLevel
    {
        set => Localizer.Attach(OldLevelTextMesh, "{0}", value);
    }

    public int NewLevel
    {
        set => Localizer.Attach(NewLevelTextMesh, "{0}", value);
    }

    protected override void OnFirstFrame()
    {
        if (FXRoot is not null)
            ScalePopUIFX.Cue(FXRoot, 0.5f);

        // The sparks are a separate object on the popup canvas and end by their own timer, not
        // with the splash.
        if (LevelUpDeco is not null)
            Director.InstantiateUI(LevelUpDeco, Director.CanvasTypes.Popup);
    }
}
