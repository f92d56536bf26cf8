using Velmora.Client.Core;
using VOSK;

namespace Velmora.Client.Ui.StartDialogs;

/// <summary>The windows after which the game cannot go on in this run. None of them can be closed.</summary>
public static class DeadEnds
{
    public static readonly Template SessionExpired = Farewell("SessionExpired", "glyph-warning");

    public static readonly SceneDefinition ClockError = FarewellScene("ClockError", "glyph-clock");

    /// <summary>
    /// The end of an account on this device, which is not the end of the game: the title can start another account or
    /// bring one back by its ID.
    /// </summary>
    public static readonly SceneDefinition AccountClosed = FarewellScene(
        "AccountClosed",
        "glyph-exit",
        again: true
    );

    /// <summary>Makes a template's root such a window, worded by the keys under "UI/name/"; returns its button.</summary>
    public static Button Window(GameObject root, string name, string icon, string buttonKey)
    {
        var window = Kit.Window(root, $"UI/{name}/Title", isClosable: false);
        window.Body.Row().Icon(icon, 150).Tinted(Palette.Gold);
        window.Body.Paragraph($"UI/{name}/Prompt", Styles.Prompt);
        return window.Footer.Button(buttonKey);
    }

    /// <summary>Has a button open a web page, or takes it away when the server has named none.</summary>
    public static void Link(Button button, string address)
    {
        button.GameObject.Parent!.IsActive = address != "";
        button.Clicked += () => Host.OpenAddress(address);
    }

    private static Template Farewell(string name, string icon, bool again = false) =>
        new(
            name,
            root =>
            {
                var quit = Window(root, name, icon, "UI/Launch/Quit");
                quit.Clicked += Host.Quit;
                if (!again)
                    return;

                quit.Retone(Tone.Secondary);
                quit.GameObject.Parent!.Button($"UI/{name}/Again", Tone.Primary).Clicked += () =>
                    SceneManager.Current.Load(Director.LaunchScene);
            }
        );

    private static SceneDefinition FarewellScene(string name, string icon, bool again = false) =>
        new(
            name,
            _ =>
            {
                TitlePicture.Paint(Director.CreateCanvases());
                Farewell(name, icon, again).Instantiate(Canvas.Create("Farewell Canvas", 3).Transform);
                Audible.Instance.Stop(Audible.Tracks.Ambience);
            }
        );
}
