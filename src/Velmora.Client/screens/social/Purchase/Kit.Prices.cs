using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui.Recipes;
using Velmora.Engine.Text;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>A currency's icon and an amount, side by side. On a button, add it to the <see cref="Face"/>.</summary>
    public static PriceTag PriceTag(this GameObject parent, TextStyle? style = null)
    {
        style ??= Styles.Value.In(Palette.TextStrong);
        var root = parent.Row(gap: 8).Named("Price");
        return root.Add(
            new PriceTag
            {
                CurrencyIcon = root.Icon(null, style.Size * 1.4f).Hidden(),
                PriceTextMesh = root.Label(style),
            }
        );
    }
}
