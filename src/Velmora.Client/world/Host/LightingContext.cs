/*
 * Moves lighting settings between the current scene and a preset kept as JSON text. Apply parses
 * the text into a trait and Capture starts from an empty one; both then run the same Exchange
 * methods with a Transfer that knows the direction. Exchange hands the scene's value of each
 * setting to the Transfer and assigns whatever comes back, so a setting listed once there is both
 * saved and restored. Only Capture changes the text, and only Apply parses it.
 */
using System.Text;
using Velmora.Engine.Assets;
using Velmora.Engine.Json;
using Velmora.Engine.Rendering;
using VOSK;

namespace Velmora.Client.World;

/// <summary>A stored preset of a scene's ambient light, fog, sky and sun.</summary>
public sealed partial class LightingContext : IAsset<LightingContext>
{
    public static string Kind => "lighting";

    /// <summary>The JSON text of a trait whose properties are the settings.</summary>
    public string? data { get; set; }

    /// <summary>
    /// Only turns the bytes into text. Parsing waits for Apply, so malformed JSON goes unnoticed
    /// until then.
    /// </summary>
    public static LightingContext Decode(string name, byte[] data) =>
        new() { data = Encoding.UTF8.GetString(data) };

    /// <summary>
    /// Parses the text anew on each call. Either failure is logged and ends the call before
    /// Exchange, so the scene keeps the settings it had.
    /// </summary>
    public void Apply()
    {
        if (JsonText.Parse(data) is not { } document)
            Log.Error("Lighting context does not contain valid data.");
        else if (Kernel.Create(document) is not Trait preset)
            Log.Error("Lighting context does not contain valid render settings trait.");
        else
            Exchange(new Transfer(preset, IsCapture: false));
    }

    /// <summary>Replaces the preset with the current scene's settings.</summary>
    public void Capture()
    {
        // Exchange fills this empty trait as it goes, so the text can be taken from it only
        // afterwards.
        var preset = new Trait();
        Exchange(new Transfer(preset, IsCapture: true));
        data = preset.Serialize().ToCompactString();
    }

    /// <summary>The one list of the settings, which serves both directions.</summary>
    private static void Exchange(Transfer pass)
    {
        // The assignments run on a capture too; there the answer is the value that was stored a
        // moment before, so the scene is written with its own settings.
        var scene = Lighting.Current;
        scene.Skybox = pass.Picture(Keys.Skybox, scene.Skybox);
        scene.AmbientMode = (AmbientMode)pass.Number(Keys.AmbientMode, (int)scene.AmbientMode);
        scene.AmbientIntensity = pass.Number(Keys.AmbientIntensity, scene.AmbientIntensity);
        scene.AmbientLight = pass.Color(Keys.AmbientLight, scene.AmbientLight);
        scene.AmbientEquatorColor = pass.Color(Keys.AmbientEquatorColor, scene.AmbientEquatorColor);
        scene.AmbientGroundColor = pass.Color(Keys.AmbientGroundColor, scene.AmbientGroundColor);
        scene.AmbientSkyColor = pass.Color(Keys.AmbientSkyColor, scene.AmbientSkyColor);
        scene.Fog = pass.Flag(Keys.Fog, scene.Fog);
        scene.FogMode = (FogMode)pass.Number(Keys.FogMode, (int)scene.FogMode);
        scene.FogColor = pass.Color(Keys.FogColor, scene.FogColor);
        scene.FogDensity = pass.Number(Keys.FogDensity, scene.FogDensity);
        scene.FogStartDistance = pass.Number(Keys.FogStartDistance, scene.FogStartDistance);
        scene.FogEndDistance = pass.Number(Keys.FogEndDistance, scene.FogEndDistance);
        scene.Gloss = Exchange(pass, scene.Gloss);
        // Without a main light the sun's keys are skipped in both directions, so a preset captured
        // in such a scene holds none of them.
        if (DirectionalLight.Main is { } light)
            Exchange(pass, light);
    }

    /// <summary>
    /// Builds a whole new Gloss, which replaces the scene's. A member left out of this list would
    /// therefore fall back to its initial value instead of keeping the scene's.
    /// </summary>
    private static Gloss Exchange(Transfer pass, Gloss gloss) =>
        new()
        {
            ReflectionMode = (int)pass.Number(Keys.ReflectionMode, gloss.ReflectionMode),
            ReflectionResolution = (int)pass.Number(Keys.ReflectionResolution, gloss.ReflectionResolution),
            ReflectionBounces = (int)pass.Number(Keys.ReflectionBounces, gloss.ReflectionBounces),
            ReflectionIntensity = pass.Number(Keys.ReflectionIntensity, gloss.ReflectionIntensity),
            ReflectionTexture = pass.Picture(Keys.ReflectionTexture, gloss.ReflectionTexture),
            FlareFadeSpeed = pass.Number(Keys.FlareFadeSpeed, gloss.FlareFadeSpeed),
            FlareStrength = pass.Number(Keys.FlareStrength, gloss.FlareStrength),
            HaloStrength = pass.Number(Keys.HaloStrength, gloss.HaloStrength),
        };

    private static void Exchange(Transfer pass, DirectionalLight light)
    {
        light.Color = pass.Color(Keys.MainLight, light.Color);
        light.UseColorTemperature = pass.Flag(Keys.MainLightUseColorTemperature, light.UseColorTemperature);
        light.ColorTemperature = pass.Number(Keys.MainLightColorTemperature, light.ColorTemperature);
        light.Intensity = pass.Number(Keys.MainLightIntensity, light.Intensity);
        light.BounceIntensity = pass.Number(Keys.MainLightBounceIntensity, light.BounceIntensity);

        // A preset keeps its angles from 0 up to 360, as a light's turn is written down by hand.
        var angles = light.Transform.EulerAngles;
        // Matters to a capture, which stores these angles; on apply they are passed along but the
        // preset's own numbers are used.
        angles = new Vector3(Turn(angles.X), Turn(angles.Y), Turn(angles.Z));
        light.Transform.EulerAngles = new Vector3(
            pass.Number(Keys.MainLightRot_X, angles.X),
            pass.Number(Keys.MainLightRot_Y, angles.Y),
            pass.Number(Keys.MainLightRot_Z, angles.Z)
        );
    }

    /// <summary>
    /// The remainder keeps the sign of its dividend, hence the added 360 and second remainder: -90
    /// gives -90, then 270, and stays 270; 720 gives 0. NaN fails the comparison and becomes 0.
    /// </summary>
    private static float Turn(float degrees) =>
        (degrees % 360 + 360) % 360 is var turn && turn < 360 ? turn : 0;

    /// <summary>Answers with the preset's value of a setting; a capture first stores the scene's value there.</summary>
    private readonly record struct Transfer(Trait Preset, bool IsCapture)
    {
        /// <summary>
        /// Numbers pass through the trait as doubles and are narrowed to float on the way out; the
        /// enum and integer settings are cast once more by the caller.
        /// </summary>
        public float Number(string key, float current) => (float)Value<double>(key, current);

        public bool Flag(string key, bool current) => Value(key, current);

        public Color Color(string key, Color current) =>
            new(
                Number(key + Keys.Red, current.R),
                Number(key + Keys.Green, current.G),
                Number(key + Keys.Blue, current.B)
            );

        /// <summary>A picture that is not named, or not found, stays as it was.</summary>
        public Sprite? Picture(string key, Sprite? current) =>
            Value(key, current?.Name) is { } name
                ? Nexus.Instance.LoadAsset<Sprite>(name) ?? current
                : current;

        /// <summary>
        /// Storing comes before reading, so a capture gets its own value back. On apply the current
        /// value is ignored here; Picture alone falls back to it.
        /// </summary>
        private T? Value<T>(string key, T current)
        {
            if (IsCapture)
                Preset.SetProperty(key, current);
            return Preset.GetProperty<T>(key);
        }
    }
}
