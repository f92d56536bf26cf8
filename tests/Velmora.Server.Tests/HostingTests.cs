/*
 * Checks what the server does towards its surroundings: patch files, the settings file,
 * certificates, proxies and a lost database. Some tests use a Rig, whose limits and database they
 * can reach directly; the others start a ServerProcess on a Storage folder and judge it by its
 * replies and its output. WriteSettingsAsync puts server.json into that folder, before the start
 * where the server needs it to start, or later to see a change picked up.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.Extensions.Configuration;

namespace Velmora.Server.Tests;

public sealed class HostingTests
{
    [Fact]
    public async Task The_patch_address_serves_the_manifest_and_its_bundles_and_nothing_beside_them()
    {
        await using var rig = await Rig.StartAsync();
        // The address is taken from the server's own reply, as a client would learn it, so a wrong
        // patch_uri fails the test too.
        var patches = (string?)
            (await rig.Anyone.OkAsync(Paths.GetVersion))["Extrainfo"]!["var"]!["patch_uri"];
        Directory.CreateDirectory(rig.BundleFolder);
        // The manifest names scripts alone, so rivals.json and scripts.record lie in the same
        // folder but must not be served.
        const string Manifest = """{"scripts":12345}""";
        await File.WriteAllTextAsync(Path.Combine(rig.BundleFolder, "manifest.json"), Manifest);
        await File.WriteAllTextAsync(Path.Combine(rig.BundleFolder, "scripts"), "12345");
        await File.WriteAllTextAsync(Path.Combine(rig.BundleFolder, "rivals.json"), "{}");
        await File.WriteAllTextAsync(Path.Combine(rig.BundleFolder, "scripts.record"), "built");

        Assert.Equal(Manifest, await Client.Http.GetStringAsync($"{patches}/manifest.json"));
        Assert.Equal("12345", await Client.Http.GetStringAsync($"{patches}/scripts"));
        // HEAD must give the length of the bundle without its body: 5 for "12345".
        var head = await Client.Http.SendAsync(new(HttpMethod.Head, $"{patches}/scripts"));
        Assert.Equal(5, head.Content.Headers.ContentLength);
        // An HttpClient resolves a plain "../" before it sends the request, so the forms with an
        // escaped slash or backslash are there to carry the dots as far as the server.
        foreach (
            var name in new[]
            {
                "missing",
                "",
                "*",
                "rivals.json",
                "scripts.record",
                "..%2Fserver.db",
                "..%5Cserver.db",
                "../server.db",
            }
        )
            Assert.Equal(
                HttpStatusCode.NotFound,
                (await Client.Http.GetAsync($"{patches}/{name}")).StatusCode
            );
    }

    [Fact]
    public async Task The_settings_file_is_obeyed_as_it_changes_and_ignored_while_it_is_broken()
    {
        await using var storage = await Storage.CreateAsync(Store.Sqlite);
        await WriteSettingsAsync(
            storage,
            """{"MinimumVersion":"1.2.0","News":[{"Key":"k","Name":"Fair","Text":"¡Hoy!"}],"Boards":{"Derby":{"Interval":"1.00:00:00"}},"Limits":{"Branches":2}}"""
        );
        await using var server = await ServerProcess.StartAsync(storage);
        var player = await Client.SignUpAsync(server.Address);
        // Gives the lowest version and the maintenance flag as one text, such as "1.2.0 false".
        async Task<string> Status()
        {
            var version = await player.OkAsync(Paths.GetVersion);
            return $"{version["MinVersion"]} {version["Extrainfo"]!["flag_maintain"]}";
        }
        Task<ServerCode> Save(string board, int branch) =>
            player.CodeAsync(Paths.SaveRank, Moves.ScoreFields(board, 1, branch));

        // The text of the news is encrypted for the player and compressed, hence the player's own
        // cipher and the true. Its "¡" shows that letters beyond ASCII survive the way from the
        // file.
        var news = (await player.OkAsync(Paths.GetNewsInfo))["l"]![0]!;
        Assert.Equal("Fair ¡Hoy!", $"{news["n"]} {player.Cipher.Decrypt((string)news["d"]!, true)}");
        // Derby is accepted as a board named in the settings. Branches is 2, so branch 2 of the
        // Arena is still allowed and branch 3 is not.
        Assert.Equal(
            (OK, OK, ParamError),
            (await Save("Derby", 1), await Save(BoardNames.Arena, 2), await Save(BoardNames.Arena, 3))
        );

        await WriteSettingsAsync(storage, "{ broken");
        // Waiting for the log matters: before the server has read the broken file the status would
        // be the old one anyway, and the check would prove nothing.
        await server.WaitForLogAsync("The settings stay as they were");
        Assert.Equal("1.2.0 false", await Status());

        await WriteSettingsAsync(storage, """{"Maintenance":true}""");
        await server.WaitForLogAsync("Read server.json again");
        // The new file does not name MinimumVersion, and the version goes back to 1.0.0: a file
        // replaces the earlier settings as a whole and is not merged into them.
        Assert.Equal("1.0.0 true", await Status());
    }

    [Fact]
    public async Task Https_uses_the_configured_certificate()
    {
        await using var storage = await Storage.CreateAsync(Store.Sqlite);
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        // Valid from 1970 for 200 years, so that the test does not depend on today's date.
        using var certificate = new CertificateRequest(
            "CN=velmora.test",
            key,
            HashAlgorithmName.SHA256
        ).CreateSelfSigned(DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddYears(200));
        var file = Path.Combine(storage.Folder, "server.pfx");
        // Exported with its private key and without a password, so the path is all that the
        // settings have to give.
        await File.WriteAllBytesAsync(file, certificate.Export(X509ContentType.Pfx));
        await WriteSettingsAsync(
            storage,
            Client.Json(new { Kestrel = new { Certificates = new { Default = new { Path = file } } } })
        );

        // Port 0 lets the system choose a free port; server.Address then holds the real one.
        await using var server = await ServerProcess.StartAsync(storage, "https://127.0.0.1:0");

        // No authority vouches for a self-signed certificate, so the callback decides: it accepts
        // the one made here and thereby proves that the server shows it.
        using var http = new HttpClient(
            new HttpClientHandler
            {
                ServerCertificateCustomValidationCallback = (_, shown, _, _) => certificate.Equals(shown),
            }
        );
        var response = await http.PostAsync($"{server.Address}/tw/accountapi/GetVersion", null);
        Assert.Contains(
            $"\"patch_uri\":\"{server.Address}/patch\"",
            await response.Content.ReadAsStringAsync()
        );
    }

    [Fact]
    public async Task Https_without_a_certificate_is_refused_in_one_line_that_says_how_to_give_one()
    {
        await using var storage = await Storage.CreateAsync(Store.Sqlite);
        var (code, output) = await ServerProcess.FailToStartAsync(storage, "https://127.0.0.1:0");
        Assert.Equal(1, code);
        // The dot matches no line break, so a stack trace after the message would fail the match.
        Assert.Matches(
            "^The server could not start: https://127.0.0.1:0 needs a certificate. .*Kestrel:Certificates:Default:Path .*VELMORA_Kestrel__Certificates__Default__Path.*\n$",
            output
        );
    }

    [Fact]
    public async Task Behind_a_trusted_proxy_each_player_has_an_allowance_of_guesses()
    {
        var web = new ConfigurationBuilder().AddInMemoryCollection([new("TrustedProxies:0", "127.0.0.1")]);
        await using var rig = await Rig.StartAsync(web: web.Build());
        rig.Limit(new() { GuessesPerMinute = 1 });

        foreach (
            var (address, expected) in new[]
            {
                ("192.0.2.1", InvalidUID),
                ("192.0.2.1", LimitReached),
                ("192.0.2.2", InvalidUID),
                ("2001:db8::1", InvalidUID),
                ("2001:db8::2", LimitReached),
            }
        )
        {
            var guesser = rig.Anyone with { ForwardedFor = address };
            Assert.Equal(
                expected,
                await guesser.CodeAsync(Paths.ValidateUID, new ValidateUIDRequest { UID = "GUESS" })
            );
        }
    }

    [Theory, Stores]
    public async Task Without_its_database_the_server_asks_for_a_resend(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        // Closes the database under the running server, so that the next request meets the
        // failure.
        await rig.Server.Database.DisposeAsync();

        var response = await Client.Http.PostAsync(
            $"{rig.Server.Address}/tw/Loginapi/CreateUID",
            new FormUrlEncodedContent([new("Platform", "3")])
        );

        Assert.Equal(HttpStatusCode.ServiceUnavailable, response.StatusCode);
    }

    // In one step, so that the server never sees half a file.
    private static async Task WriteSettingsAsync(Storage storage, string json)
    {
        // The new file lies in the same folder, so the move is a rename and not a copy that could
        // be read halfway.
        var file = Path.Combine(storage.Folder, "server.json");
        await File.WriteAllTextAsync($"{file}.new", json);
        File.Move($"{file}.new", file, overwrite: true);
    }
}
