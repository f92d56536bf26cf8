/*
 * Builds the relic list's window and keeps its ItemList, which WornPieceList fills with the
 * player's relics on the first frame.
 */
using Velmora.Client.Ui.Grids;

namespace Velmora.Client.Screens.Hub.Relics;

public sealed partial class RelicSelect
{
    public static readonly Template Template = new(
        "RelicSelect",
        root =>
        {
            var select = root.Add<RelicSelect>();
            select.RelicList = WornPiece.ListWindow(root, "Relic", RelicIcon.Template);
        }
    );

    public ItemList RelicList { get; private set; } = null!;
}
