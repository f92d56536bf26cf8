namespace Velmora.Engine;

/// <summary>What the game asks of the desktop around it. Game code goes through <see cref="Host"/>.</summary>
public interface IHost
{
    string Clipboard { get; set; }

    /// <summary>The most frames to draw in a second; 0 for no limit.</summary>
    int FrameCap { get; set; }

    /// <summary>Opens an http or https address in the player's browser.</summary>
    void Open(Uri address);

    /// <summary>Ends the game as closing its window would.</summary>
    void Quit();
}
