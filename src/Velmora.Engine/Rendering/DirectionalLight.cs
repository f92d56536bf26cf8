using Velmora.Engine.Scenes;

namespace Velmora.Engine.Rendering;

/// <summary>The sun or the moon: it shines along its transform's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    private const float DaylightKelvin = 6500;

    /// <summary>The first light of the loaded scenes, which is the one that lights the world.</summary>
    public static DirectionalLight? Main =>
        Roster<DirectionalLight>.Members is [var first, ..] ? first : null;

    public Color Color
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = Color.White;

    public float Intensity
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = 1;

    /// <summary>Scales the light that reaches faces turned away from this one.</summary>
    public float BounceIntensity
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = 1;

    public bool UseColorTemperature
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    /// <summary>In kelvin: lower than daylight's 6500 is warmer, higher is bluer.</summary>
    public float ColorTemperature
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = DaylightKelvin;

    /// <summary>The red, green and blue that fall on a face.</summary>
    internal Vector3 On(Vector3 normal)
    {
        var facing = -Vector3.Dot(normal, Transform.Forward);
        var share = MathF.Max(facing, 0.12f * BounceIntensity);
        var warmth = UseColorTemperature ? Math.Clamp(1 - ColorTemperature / DaylightKelvin, -1, 1) : 0;
        var filter = Vector3.Min(
            Vector3.One,
            new Vector3(1 + warmth * 0.4f, 1 - MathF.Abs(warmth) * 0.3f, 1 - warmth)
        );
        return new Vector3(Color.R, Color.G, Color.B) * filter * (Intensity * share);
    }

    protected override void OnEnable() => Roster<DirectionalLight>.Members.Add(this);

    protected override void OnDisable() => Roster<DirectionalLight>.Members.Remove(this);
}
