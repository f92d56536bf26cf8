/*
 * Lays out the carta window: the shared worn-piece window supplies the parts, and the card and
 * stat panel are then placed in its picture area for Refresh to fill.
 */
using Velmora.Client.Screens.Hub.Relics;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Stats;

namespace Velmora.Client.Screens.Hub.Cartas;

public sealed partial class CartaInfo
{
    public static readonly Template Template = new(
        "CartaInfo",
        root =>
        {
            var info = root.Add<CartaInfo>();
            // Parts must be assigned before the next steps, since both the card and the stat
            // column hang from its Picture.
            var parts = info.Parts = WornPiece.InfoWindow(root, "Carta");
            var picture = parts.Picture.Transform;
            info.Cartakon = Cartakon.Template.Instantiate<Cartakon>(picture).Untouchable();
            info.Cartakon.Sized(200, 280);
            info.StatPanel = parts.Picture.Column().Wide(420).StatPanel();
        }
    );

    public Cartakon Cartakon { get; private set; } = null!;

    public StatPanel StatPanel { get; private set; } = null!;
}
