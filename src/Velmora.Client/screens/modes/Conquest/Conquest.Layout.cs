/*
 * Builds the conquest screen as a full-screen window around a framed hex map, which stays without
 * a map until OnFirstFrame attaches a generated one to HexMapUI.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes;

public sealed partial class Conquest
{
    public static readonly Template Template = new("Conquest", root => root.Add<Conquest>().Build(root));

    public VOSK.HexMapUI HexMapUI { get; private set; } = null!;

    private void Build(GameObject root)
    {
        var screen = Kit.FullScreen(
            root.Announced("Conquest"),
            "UI/Hub/Conquest",
            "backdrop-acropolis",
            dim: 0.45f
        );
        screen.Help("help-conquest");
        HexMapUI = screen.FramedHexMap();
    }
}
