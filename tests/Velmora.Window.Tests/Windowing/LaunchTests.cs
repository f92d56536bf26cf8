/*
 * Checks what is settled around a launch: how window pixels map to the screen, where data is kept,
 * and whether client and local server agree on ciphers. These tests call the launch types
 * directly, while the display test starts the built program as a separate process and judges it by
 * exit code and error output.
 */
using System.Diagnostics;
using SkiaSharp;
using Velmora.Desktop;
using Velmora.Desktop.Windowing;
using VOSK;

namespace Velmora.Window.Tests.Windowing;

public class LaunchTests
{
    /// <summary>
    /// The screen is 1080 by 1920 with y pointing up. A 1920 by 960 window scales by 0.5, so the
    /// picture is 540 wide and starts at x = (1920 - 540) / 2 = 690. In the 540 by 2000 window the
    /// bars are 520 high, so y 1000 gives (1000 - 520) / 0.5 = 960.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 0, 1920)]
    [InlineData(1920, 960, 690, 960, 0, 0)]
    [InlineData(540, 2000, 540, 1000, 1080, 960)]
    public void A_pixel_of_any_window_maps_onto_the_same_screen(
        int width,
        int height,
        int x,
        int y,
        int screenX,
        int screenY
    ) =>
        Assert.Equal(
            new Vector2(screenX, screenY),
            new Letterbox(new SKSizeI(width, height)).ToScreen(new Vector2(x, y))
        );

    [Fact]
    public void Each_server_gets_a_data_folder_of_its_own_below_the_usual_one()
    {
        string[] servers =
        [
            "https://a.test",
            "https://a.test:8443",
            "https://a.test/beta",
            "http://[::1]:5000/..%2F..",
        ];
        var home = new LaunchOptions(null, null).DataFolder;
        var folders = servers.Select(server => new LaunchOptions(null, new Uri(server)).DataFolder).ToList();

        Assert.Distinct(folders);
        // Going up exactly two levels must lead back to the usual folder, even for the address
        // with escaped slashes and dots.
        Assert.All(folders, folder => Assert.Equal(home, Path.GetFullPath(Path.Combine(folder, "..", ".."))));
        Assert.Equal("here", new LaunchOptions("here", new Uri(servers[0])).DataFolder);
    }

    [Fact]
    public void The_games_own_server_opens_the_fields_that_its_client_seals()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(
            file,
            """{"Ciphers":{"FieldNonce":"AnotherNonceFor1","AssociatedData":"11112222"}}"""
        );
        var client = BuildSettings.Load(file);
        File.Delete(file);

        var server = Launcher.OwnServer("data", client).Settings;
        var field = new Ciphers(client.Ciphers).ForPlayer("P1").Encrypt("gift", compress: false);

        // The decrypted text keeps its padding: "gift" comes back followed by twelve spaces.
        Assert.Equal("gift".PadRight(16), new Ciphers(server.Ciphers).ForPlayer("P1").Decrypt(field, false));
    }

    [Fact]
    public async Task Without_a_display_the_game_says_so_in_one_line()
    {
        if (!OperatingSystem.IsLinux())
            return;

        var start = new ProcessStartInfo("dotnet", [typeof(GameWindow).Assembly.Location])
        {
            RedirectStandardError = true,
        };
        start.Environment.Remove("DISPLAY");
        using var game = Process.Start(start)!;
        // Reading to the end before waiting keeps the child from blocking on a full error pipe.
        var said = await game.StandardError.ReadToEndAsync();
        await game.WaitForExitAsync();

        Assert.Equal((1, new NoDisplayException().Message), (game.ExitCode, said.Trim()));
    }
}
