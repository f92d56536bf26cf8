using Velmora.Client.Screens.Hub.Cartas;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Inventory
{
    /// <summary>A carta seen from the inventory has no hero at hand, so it can be taken off but not put on.</summary>
    partial void OpenCartaInfo(Carta carta) => CartaSelect.Show(carta);
}
