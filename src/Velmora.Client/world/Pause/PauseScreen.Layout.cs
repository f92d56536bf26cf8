/*
 * Lays out the pause window and assigns the content box and buttons on which the rest of the class
 * relies.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.World.Pause;

public sealed partial class PauseScreen
{
    public static readonly Template Template = new(
        "PauseScreen",
        root =>
        {
            var screen = root.Add<PauseScreen>();
            var window = Kit.Window(
                root,
                "UI/Stage/Pause/Title",
                width: Metrics.WidePopupWidth,
                isClosable: false
            );
            // Has no height until StageDef is set, which fits it to its cards.
            screen.Content = window.Body.Box("Members").Tall(0);
            // Stays hidden unless the first frame finds a developer's account.
            screen.DevButton = window.Body.SmallButton("UI/Stage/Pause/Win").Hidden();
            screen.ExitButton = window.Footer.Button("UI/Stage/Pause/Exit", Tone.Danger);
            screen.ResumeButton = window.Footer.Button("UI/Stage/Pause/Resume");
        }
    );
}
