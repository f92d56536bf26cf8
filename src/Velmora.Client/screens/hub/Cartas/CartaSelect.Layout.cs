/*
 * Builds the window of the carta list: the template adds the component to its root, then hands it
 * the list made by WornPiece.ListWindow with Cartakon cells and their names.
 */
using Velmora.Client.Screens.Hub.Relics;
using Velmora.Client.Ui.Grids;
using Velmora.Client.Ui.Pictures;

namespace Velmora.Client.Screens.Hub.Cartas;

public sealed partial class CartaSelect
{
    public static readonly Template Template = new(
        "CartaSelect",
        root =>
        {
            var select = root.Add<CartaSelect>();
            select.CartaList = WornPiece.ListWindow(root, "Carta", Cartakon.Template, showsNames: true);
        }
    );

    public ItemList CartaList { get; private set; } = null!;
}
