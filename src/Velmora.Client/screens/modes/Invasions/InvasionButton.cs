using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Encounters;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// The campaign's way into invasions. While none stands it opens the divining popup; otherwise it takes the map to
/// the first invasion's site, where the fight is.
/// </summary>
public sealed class InvasionButton : Component
{
    private const float FocusSpeed = 5;

    /// <summary>The divining popup.</summary>
    public Template InvasionsPrefab { get; set; } = Invasions.Template;

    public required Button Button { get; init; }

    protected override void OnFirstFrame() => Button.Clicked += OnClick;

    private void OnClick()
    {
        if (Game.Invasion.GetInvasions() is not { Count: > 0 } invasions)
        {
            Director.InstantiateUI(InvasionsPrefab, Director.CanvasTypes.Popup);
            return;
        }

        if (invasions[0].Site is { } site)
            Campaign.Instance?.Focus(site, FocusSpeed);
    }
}
