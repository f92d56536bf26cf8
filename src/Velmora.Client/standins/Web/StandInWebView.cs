using Velmora.Client.Ui.Dialogs;
using Velmora.Engine.Text;

namespace VOSK;

/// <summary>Names the page that a web view would show, and offers to open it in the player's browser.</summary>
public sealed class StandInWebView : IWebView
{
    public void Show(string address) =>
        StandInSheet.Open(
            "UI/StandInWeb/Title",
            Localizer.GetLocalizedString("UI/StandInWeb/Prompt", RichText.Escape(address)),
            "UI/StandInWeb/Open",
            outcome =>
            {
                if (outcome == StandInSheet.Outcome.Succeeded)
                    Host.OpenAddress(address);
            }
        );
}
