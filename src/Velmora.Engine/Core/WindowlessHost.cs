namespace Velmora.Engine;

/// <summary>The host of a game without a window: it only remembers what it was asked.</summary>
public sealed class WindowlessHost : IHost
{
    public string Clipboard { get; set; } = "";

    public int FrameCap { get; set; }

    public List<Uri> OpenedAddresses { get; } = [];

    public bool HasQuit { get; private set; }

    public void Open(Uri address) => OpenedAddresses.Add(address);

    public void Quit() => HasQuit = true;
}
