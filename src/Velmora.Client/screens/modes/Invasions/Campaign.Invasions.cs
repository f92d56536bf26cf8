/*
 * Adds an InvasionButton component to the button it is given and keeps it.
 */
namespace Velmora.Client.Screens.Modes;

public sealed partial class Campaign
{
    public InvasionButton InvasionButton { get; private set; } = null!;

    partial void WireInvasions(Button button) =>
        InvasionButton = button.GameObject.Add(new InvasionButton { Button = button });
}
