/*
 * Checks how build settings load from a JSON file laid over the defaults: the tests write a
 * temporary file, load it and compare, and disposal deletes it.
 */
using VOSK;

namespace Velmora.Client.Tests.Core;

public sealed class BuildSettingsTests : IDisposable
{
    private readonly string _file = Path.GetTempFileName();

    public void Dispose() => File.Delete(_file);

    [Fact]
    public void A_file_overrides_only_the_settings_that_it_names()
    {
        File.WriteAllText(
            _file,
            """{ "ApiEndpoint": "https://game.test/", "Ciphers": { "FieldNonce": "other" } }"""
        );

        // Comparing the whole value shows that unnamed settings, nested ones too, keep their
        // defaults; the endpoint also loses its trailing slash.
        var expected = new BuildSettings
        {
            ApiEndpoint = "https://game.test",
            Ciphers = CipherSettings.Default with { FieldNonce = "other" },
        };
        Assert.Equal(expected, BuildSettings.Load(_file));
    }

    /// <summary>
    /// A string in place of the boolean gives false rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("""{ }""", false)]
    [InlineData("""{ "Developer": true }""", true)]
    [InlineData("""{ "Developer": "yes" }""", false)]
    public void A_developer_build_is_one_that_says_so(string file, bool isDeveloper)
    {
        File.WriteAllText(_file, file);

        Assert.Equal(isDeveloper, BuildSettings.Load(_file).Developer);
    }
}
