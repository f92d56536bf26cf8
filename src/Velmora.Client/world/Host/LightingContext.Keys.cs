/*
 * Holds the string keys under which LightingContext writes each setting into a trait on capture
 * and looks it up again on apply. Both directions run through the same Exchange methods, so they
 * share one spelling of each key. The text of a constant is therefore part of the stored format:
 * if it changes, presets saved earlier no longer match it.
 */
namespace Velmora.Client.World;

public sealed partial class LightingContext
{
    /// <summary>
    /// The names of a preset's settings, as stored presets spell them. A colour is kept as three numbers, under its
    /// name followed by the suffix of each channel.
    /// </summary>
    public static class Keys
    {
        public const string Skybox = "Skybox";
        /// <summary>
        /// Stored as the number behind the enum value, as FogMode is, so renumbering either enum
        /// would change what saved presets mean.
        /// </summary>
        public const string AmbientMode = "AmbientMode";
        public const string AmbientIntensity = "AmbientIntensity";
        public const string AmbientLight = "AmbientLight";
        public const string AmbientEquatorColor = "AmbientEquatorColor";
        public const string AmbientGroundColor = "AmbientGroundColor";
        public const string AmbientSkyColor = "AmbientSkyColor";
        public const string Fog = "Fog";
        public const string FogMode = "FogMode";
        public const string FogColor = "FogColor";
        public const string FogDensity = "FogDensity";
        public const string FogStartDistance = "FogStartDistance";
        public const string FogEndDistance = "FogEndDistance";
        public const string ReflectionMode = "ReflectionMode";
        public const string ReflectionResolution = "ReflectionResolution";
        public const string ReflectionBounces = "ReflectionBounces";
        public const string ReflectionIntensity = "ReflectionIntensity";
        public const string ReflectionTexture = "ReflectionTexture";
        public const string FlareFadeSpeed = "FlareFadeSpeed";
        public const string FlareStrength = "FlareStrength";
        public const string HaloStrength = "HaloStrength";
        /// <summary>
        /// A colour key like the ambient ones: the light's colour lands under MainLight_R,
        /// MainLight_G and MainLight_B.
        /// </summary>
        public const string MainLight = "MainLight";
        public const string MainLightUseColorTemperature = "MainLightUseColorTemperature";
        public const string MainLightColorTemperature = "MainLightColorTemperature";
        public const string MainLightIntensity = "MainLightIntensity";
        public const string MainLightBounceIntensity = "MainLightBounceIntensity";
        /// <summary>
        /// In degrees. A capture brings each angle into the range from 0 up to 360 first, so -90 is
        /// written as 270.
        /// </summary>
        public const string MainLightRot_X = "MainLightRot_X";
        public const string MainLightRot_Y = "MainLightRot_Y";
        public const string MainLightRot_Z = "MainLightRot_Z";
        public const string Red = "_R";
        public const string Green = "_G";
        public const string Blue = "_B";
    }
}
