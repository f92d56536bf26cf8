namespace VOSK;

/// <summary>An image whose colours can be drained.</summary>
public sealed class ReImage : Image
{
    /// <summary>1 for full colour, 0 for grey.</summary>
    public float Saturation
    {
        get => Effect.Saturation;
        set => Effect = Effect with { Saturation = value };
    }
}
