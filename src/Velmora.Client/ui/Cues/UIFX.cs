namespace VOSK;

/// <summary>
/// The shape of a cue that is an object rather than a static function: it animates the target it is given. The cues
/// in this folder are static and take their numbers as arguments, so none derives from it.
/// </summary>
public abstract class UIFX
{
    /// <summary>Starts the animation on the target and returns at once.</summary>
    public abstract void Cue(GameObject target);
}
