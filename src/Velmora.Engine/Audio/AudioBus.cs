namespace Velmora.Engine;

/// <summary>The families of sound whose volumes the player sets apart.</summary>
public enum AudioBus
{
    Ambience,
    Music,
    SFX,
}
