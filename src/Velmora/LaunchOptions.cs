namespace Velmora.Desktop;

/// <summary>What the command line asks for.</summary>
/// <param name="Data">The folder for all state, if one was named.</param>
/// <param name="Server">The server to play on; none for one inside the game.</param>
public sealed record LaunchOptions(string? Data, Uri? Server)
{
    /// <summary>By default each server has its own, so that its credentials never replace another's.</summary>
    public string DataFolder =>
        Data ?? (Server is null ? HomeFolder : Path.Combine(HomeFolder, "Servers", FolderName(Server)));

    private static string HomeFolder =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.ApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Velmora"
        );

    private static string FolderName(Uri server) =>
        Uri.EscapeDataString($"{server.IdnHost}_{server.Port}{server.AbsolutePath.TrimEnd('/')}");
}
