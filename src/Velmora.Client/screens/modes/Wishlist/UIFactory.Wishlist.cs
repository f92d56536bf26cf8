/*
 * Exposes the template of the wishlist popup through the factory.
 */
using Velmora.Client.Screens.Modes;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template WishlistPrefab => Wishlist.Template;
}
