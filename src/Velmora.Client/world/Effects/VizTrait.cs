namespace VOSK;

/// <summary>How the visual of an effect or a drone is to be turned and sized.</summary>
public sealed class VizTrait : Component
{
    /// <summary>The direction that the visual faces in its own space.</summary>
    public Vector3 Front { get; set; } = Vector3.UnitZ;

    public float Scale { get; set; } = 1;
}
