/*
 * Makes a hub button open a mission pass, by giving it a badge and a MissionPassButton that
 * listens to that same button.
 */
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Tavern
{
    public MissionPassButton MissionPassButton { get; private set; } = null!;

    partial void WireMissionPass(Button button) =>
        MissionPassButton = button
            .Badged(Game.ScriptPaths.MissionPassBadge)
            .GameObject.Add(new MissionPassButton { OpenButton = button });
}
