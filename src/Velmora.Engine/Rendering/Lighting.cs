using Velmora.Engine.Assets;

namespace Velmora.Engine.Rendering;

/// <summary>The ambient light, fog and sky of the world. Until a preset is applied, art shows as it was painted.</summary>
public sealed class Lighting
{
    private const float Brightest = 1.1f;

    public static Lighting Current => Runtime.Service<Lighting>();

    /// <summary>A painting that stands on the horizon, over a gradient from the fog's colour to the sky's.</summary>
    public Sprite? Skybox
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    public AmbientMode AmbientMode
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = AmbientMode.Flat;

    public float AmbientIntensity
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = 1;

    public Color AmbientLight
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = Color.White;

    public Color AmbientSkyColor
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = Color.White;

    public Color AmbientEquatorColor
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = Color.White;

    public Color AmbientGroundColor
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = Color.White;

    public bool Fog
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    public FogMode FogMode
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = FogMode.Linear;

    /// <summary>Also the colour of the distance, where nothing is drawn.</summary>
    public Color FogColor
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = Color.Rgb(0x2F5A52);

    public float FogDensity
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    public float FogStartDistance
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    public float FogEndDistance
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    /// <summary>What presets also carry. Painted art has its own reflections and halos, so nothing draws these.</summary>
    public Gloss Gloss
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = new();

    /// <summary>The light on a face with this normal.</summary>
    public Color Shade(Vector3 normal)
    {
        var ambient = AmbientMode switch
        {
            AmbientMode.Skybox => AmbientSkyColor,
            AmbientMode.Gradient => Color.Lerp(
                AmbientEquatorColor,
                normal.Y > 0 ? AmbientSkyColor : AmbientGroundColor,
                MathF.Abs(normal.Y)
            ),
            _ => AmbientLight,
        };
        var light = new Vector3(ambient.R, ambient.G, ambient.B) * AmbientIntensity;
        light = Vector3.Min(light + (DirectionalLight.Main?.On(normal) ?? default), new Vector3(Brightest));
        return new Color(light.X, light.Y, light.Z);
    }

    /// <summary>The share of the fog's colour at a distance from the camera.</summary>
    public float FogAt(float distance) =>
        FogMode switch
        {
            _ when !Fog => 0,
            FogMode.Exponential => 1 - MathF.Exp(-FogDensity * distance),
            FogMode.ExponentialSquared => 1 - MathF.Exp(-MathF.Pow(FogDensity * distance, 2)),
            _ => Math.Clamp(
                (distance - FogStartDistance) / MathF.Max(FogEndDistance - FogStartDistance, 0.01f),
                0,
                1
            ),
        };
}

/// <summary>Where ambient light takes its colour from.</summary>
public enum AmbientMode
{
    Skybox = 0,
    Gradient = 1,
    Flat = 3,
}

/// <summary>How fog thickens with distance.</summary>
public enum FogMode
{
    Linear = 1,
    Exponential = 2,
    ExponentialSquared = 3,
}
