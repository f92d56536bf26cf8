/*
 * Checks how SettingsHub picks a quality level and applies a settings file, with a new runtime and
 * temporary data folder for each test case, as xUnit builds the class anew for each.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Tests.Core;

public sealed class SettingsTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("velmora-");
    private readonly Runtime _runtime;

    public SettingsTests() =>
        _runtime = new(new RuntimeOptions { DataFolder = _folder.FullName, LogSinks = [] });

    public void Dispose()
    {
        // The runtime works on the folder, so it ends before the folder is deleted.
        _runtime.Dispose();
        _folder.Delete(recursive: true);
    }

    /// <summary>
    /// The comparison is strict: 1000 stays at level 0 and 1000.5 reaches 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1000, 0)]
    [InlineData(1000.5, 1)]
    [InlineData(10_001, 2)]
    [InlineData(30_000, 2)]
    [InlineData(45_000, 3)]
    public void A_level_needs_a_score_above_its_threshold(float score, int level)
    {
        SettingsHub.Instance.ChooseQuality(score);

        Assert.Equal(level, SettingsHub.Instance.Quality);
    }

    [Fact]
    public void Each_key_is_read_on_its_own_and_takes_effect_when_applied()
    {
        // MaxFPS loses its fraction and Quality is held to 3. The unreadable MusicVolume gives
        // 0.75 and does not keep SFXVolume from being read.
        File.WriteAllText(
            Path.Combine(_folder.FullName, "settings.json"),
            """{"Language":"es","MaxFPS":30.9,"Quality":99,"MusicVolume":"loud","SFXVolume":0.25}"""
        );

        SettingsHub.Instance.Apply();

        Assert.Equal(("es", 30), (Translations.Instance.Language, Host.FrameCap));
        Assert.Equal((3, 3), (SettingsHub.Instance.Quality, RenderPipeline.Current.QualityLevel));
        Assert.Equal(
            (0.75f, 0.25f),
            (Mixer.Current.GetVolume(AudioBus.Music), Mixer.Current.GetVolume(AudioBus.SFX))
        );
    }
}
