namespace VOSK;

/// <summary>Scales the particles on its object to the object's rectangle.</summary>
public sealed class UIParticleAutoScale : Component
{
    private UiParticles? _uiParticle;

    /// <summary>The size for which the effect was made.</summary>
    public Vector2 ParticleSize { get; set; } = Vector2.One;

    public bool MaintainAspectRatio { get; set; } = true;

    protected override void OnFrame()
    {
        var scale = Rect.Size / ParticleSize;
        if (MaintainAspectRatio)
            scale = new Vector2(Rect.Width < Rect.Height ? scale.X : scale.Y);

        _uiParticle ??= Get<UiParticles>();
        _uiParticle?.Scale = new Vector3(scale, 1);
    }
}
