using Velmora.Protocol;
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

        var expected = new BuildSettings
        {
            ApiEndpoint = "https://game.test",
            Ciphers = CipherSettings.Default with { FieldNonce = "other" },
        };
        Assert.Equal(expected, BuildSettings.Load(_file));
    }
}
