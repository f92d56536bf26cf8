using System.Text.Json.Nodes;
using Velmora.Engine.Json;
using Velmora.Engine.Rendering;
using Velmora.Engine.Text;

namespace VOSK;

/// <summary>
/// The settings that belong to the device rather than to the account. Setting one only remembers it:
/// <see cref="Apply"/> puts them all into effect, and <see cref="Save"/> keeps them for the next run.
/// </summary>
[ScriptVisible]
public sealed class SettingsHub
{
    /// <summary>The fill rate, in megapixels a second, that a device must exceed for each quality level.</summary>
    private static readonly float[] QualityThresholds = [0, 1000, 10_000, 30_000];

    private readonly string _path = Path.Combine(Host.DataFolder, "settings.json");

    private SettingsHub()
    {
        if (JsonFile.Read(_path) is not JsonObject file)
            return;

        Language = file[nameof(Language)]?.AsText() ?? Language;
        MaxFPS = Number(nameof(MaxFPS))?.AsInt32() ?? MaxFPS;
        Quality = Number(nameof(Quality))?.AsInt32() ?? Quality;
        MasterVolume = Number(nameof(MasterVolume))?.AsSingle() ?? MasterVolume;
        AmbienceVolume = Number(nameof(AmbienceVolume))?.AsSingle() ?? AmbienceVolume;
        MusicVolume = Number(nameof(MusicVolume))?.AsSingle() ?? MusicVolume;
        SFXVolume = Number(nameof(SFXVolume))?.AsSingle() ?? SFXVolume;
        Initialized = true;

        JsonNode? Number(string name) => file[name].IsNumber() ? file[name] : null;
    }

    public static SettingsHub Instance => Runtime.Service(static () => new SettingsHub());

    /// <summary>Whether the values were read from the file or have been saved, and so are more than defaults.</summary>
    public bool Initialized { get; private set; }

    public string Language { get; set; } = Translations.Instance.Language;

    public int MaxFPS { get; set; } = 60;

    /// <summary>The index of a quality level; one out of range gives the nearest.</summary>
    public int Quality
    {
        get;
        set => field = Math.Clamp(value, 0, RenderPipeline.Current.QualityLevels.Count - 1);
    }

    public float MasterVolume { get; set; } = 1;

    public float AmbienceVolume { get; set; } = 0.5f;

    public float MusicVolume { get; set; } = 0.75f;

    public float SFXVolume { get; set; } = 1;

    /// <summary>Takes the finest level that a score of the <see cref="PerformanceTest"/> allows.</summary>
    public void ChooseQuality(float testScore)
    {
        if (Array.FindLastIndex(QualityThresholds, threshold => testScore > threshold) is >= 0 and var level)
            Quality = level;
    }

    public void Apply()
    {
        if (!Initialized)
            return;

        Translations.Instance.Language = Language;
        Host.FrameCap = MaxFPS;
        RenderPipeline.Current.QualityLevel = Quality;
        Log.Info($"Setting quality level to {Quality}");

        var mixer = Mixer.Current;
        mixer.MasterVolume = MasterVolume;
        mixer.SetVolume(AudioBus.Ambience, AmbienceVolume);
        mixer.SetVolume(AudioBus.Music, MusicVolume);
        mixer.SetVolume(AudioBus.SFX, SFXVolume);
    }

    /// <summary>Writes the file. If that fails it is logged, and the values still hold for this run.</summary>
    public void Save()
    {
        JsonFile.Write(
            _path,
            new JsonObject
            {
                [nameof(Language)] = Language,
                [nameof(MaxFPS)] = MaxFPS,
                [nameof(Quality)] = Quality,
                [nameof(MasterVolume)] = MasterVolume,
                [nameof(AmbienceVolume)] = AmbienceVolume,
                [nameof(MusicVolume)] = MusicVolume,
                [nameof(SFXVolume)] = SFXVolume,
            }
        );
        Initialized = true;
    }
}
