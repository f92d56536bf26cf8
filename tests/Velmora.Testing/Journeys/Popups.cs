using Velmora.Engine.Ui;

namespace Velmora.Testing;

/// <summary>What a journey does about the popups that the game opens by itself, such as vouchers and flash sales.</summary>
public static class Popups
{
    private const int QuietChecks = 3;
    private const double CheckSeconds = 0.5;

    /// <summary>Where a player taps to close what is in front: the screen's top edge, clear of any window.</summary>
    private static readonly Vector2 Outside = new(0.5f, 0.02f);

    /// <summary>Closes popups, one after another, until none has come for a second and a half.</summary>
    public static void DismissPopups(this Journey game)
    {
        for (var quiet = 0; quiet < QuietChecks; quiet++)
        {
            game.Wait(CheckSeconds);
            if (!game.Shows<PopupUI>())
                continue;

            // Popups that open in quick succession stack up, and a tap reaches only the frontmost.
            var (point, front) = game.Client.Run(() =>
            {
                var point = Screen.Bounds.PointAt(Outside);
                return (point, UiRaycaster.Raycast(point)?.GetInParents<PopupUI>());
            });
            if (front is null)
            {
                game.ClosePopup();
            }
            else
            {
                game.Wait(front.CloseDelay / 1000.0 + CheckSeconds);
                game.TapAt(point);
            }

            quiet = -1;
        }
    }
}
