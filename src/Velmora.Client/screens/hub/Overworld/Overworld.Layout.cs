/*
 * Lays out the overworld's screen when the template is instantiated: Build makes the window and
 * keeps its framed hex map in HexMapUI, to which OnEnable attaches the generated land.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Overworld
{
    public static readonly Template Template = new("Overworld", root => root.Add<Overworld>().Build(root));

    public VOSK.HexMapUI HexMapUI { get; private set; } = null!;

    private void Build(GameObject root)
    {
        var screen = Kit.FullScreen(
            root.Announced("Overworld"),
            "UI/Hub/Overworld",
            "backdrop-town",
            dim: 0.45f
        );
        screen.Help("help-overworld");
        HexMapUI = screen.FramedHexMap();
    }
}
