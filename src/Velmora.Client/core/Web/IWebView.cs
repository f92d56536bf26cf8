namespace VOSK;

/// <summary>The platform's way of showing a web page over the game.</summary>
public interface IWebView
{
    static IWebView Current => PlatformServices.Of<IWebView>();

    void Show(string address);
}
