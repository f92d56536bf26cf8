using System.Security.Cryptography;
using System.Text;

namespace Velmora.Engine;

/// <summary>The desktop around the current runtime.</summary>
public static class Host
{
    /// <summary>The folder that holds all state kept between runs.</summary>
    public static string DataFolder => Runtime.Current.Options.DataFolder;

    /// <summary>Tells this device from others without naming it or its user.</summary>
    public static string DeviceId { get; } =
        Convert.ToHexStringLower(
            SHA256.HashData(Encoding.UTF8.GetBytes($"{Environment.MachineName}/{Environment.UserName}"))
        )[..32];

    public static string Clipboard
    {
        get => Current.Clipboard;
        set => Current.Clipboard = value;
    }

    /// <inheritdoc cref="IHost.FrameCap"/>
    public static int FrameCap
    {
        get => Current.FrameCap;
        set => Current.FrameCap = value;
    }

    private static IHost Current => Runtime.Current.Options.Host;

    /// <summary>Opens a web address. Addresses come from servers, so any other scheme is refused.</summary>
    public static void OpenAddress(string? address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            Current.Open(uri);
        else
            Log.Warning($"<Host.OpenAddress> Not a web address: {address}");
    }

    /// <inheritdoc cref="IHost.Quit"/>
    public static void Quit() => Current.Quit();
}
