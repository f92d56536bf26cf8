using Velmora.Client.Core;

namespace Velmora.Client.Screens.Modes;

/// <summary>What the hints ask of the stage popup in front: whether its stage calls for growth first.</summary>
[ScriptVisible]
public static class StageAdvice
{
    /// <summary>Whether a stage popup is open whose picked team has less power than its stage.</summary>
    public static bool IsTeamShort() =>
        Canvas
            .All.Where(canvas => canvas.IsAlive())
            .SelectMany(canvas => canvas.GameObject.GetAllInChildren<StageInfo>())
            .LastOrDefault(info => info.GameObject.IsActiveInHierarchy)
            ?.TeamSelect.IsShortOfPower
        ?? false;
}
