using Velmora.Client.Ui.Currencies;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>The player's balances of these currencies; usually the last thing in a screen's header.</summary>
    public static CurrencyBar CurrencyBar(this GameObject parent, params string[] currencies)
    {
        var root = parent.Child("Currencies").Sized(0, 64);
        var content = root.Row(Currencies.CurrencyBar.Spacing).Rect;
        return root.Add(new CurrencyBar { Content = content, Currencies = [.. currencies] });
    }
}
