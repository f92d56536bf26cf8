public sealed partial class CartaSelect
{
    public static readonly Template Template = new(
        "CartaSelect",
        root =>
        {
            var select = root.Add<CartaSelect>();
            var window = Kit.Window(root, "UI/Carta/Select", height: 1400);
            select.CartaList = window.Body.ItemList("UI/Carta/NoCartas", Cartakon.Template);
        }
    );

    public ItemList CartaList { get; private set; } = null!;
}
