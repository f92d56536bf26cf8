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
