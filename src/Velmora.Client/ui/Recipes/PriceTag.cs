using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Recipe;
using Velmora.Client.Ui;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Ui.Recipes;

/// <summary>What something costs: a SKU's price, an amount of a currency, or the balance against a price.</summary>
public sealed class PriceTag : Widget
{
    private ShopOffer? _SKU;

    public enum Styles
    {
        Default,

        /// <summary>The balance against the price; for a hidden currency, the uses left out of the most.</summary>
        Limit,
    }

    public required Image CurrencyIcon { get; init; }

    public required Label PriceTextMesh { get; init; }

    /// <summary>Null for something free.</summary>
    public string? Currency
    {
        get;
        set => Change(ref field, value);
    }

    public double Price
    {
        get;
        set => Change(ref field, value);
    }

    public Styles Style
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Takes precedence over <see cref="Currency"/> and <see cref="Price"/>.</summary>
    public ShopOffer? SKU
    {
        set => Change(ref _SKU, value);
    }

    /// <summary>One ingredient, or a list of them whose last currency is shown; null for something free.</summary>
    public RecipeList? Recipe
    {
        set
        {
            if (value is not { IsList: true } recipe)
                Take(value?.Bare);
            else if (recipe.Ingredients.LastOrDefault(entry => entry.HasCurrency) is { Table: not null } last)
                Take(last);
        }
    }

    public override void Refresh()
    {
        var (currency, text) = _SKU is { } sku ? Quote(sku.Table) : Quote(Currency, Price, Style);
        CurrencyIcon.Sprite = currency is null ? null : FindSprite(Game.Currency.Icon(currency));
        CurrencyIcon.SetActive(CurrencyIcon.Sprite is not null);
        PriceTextMesh.Text = text;
    }

    private static (string? Currency, string Text) Quote(LuaTable sku)
    {
        if (Billing.Instance.IsUnavailable(sku))
            return (null, Localizer.GetLocalizedString("UI/Purchase/Unavailable"));

        var (currency, price, storePrice) = Billing.Instance.ResolvePrice(sku);
        return storePrice is null ? Quote(currency, price, Styles.Default) : (null, storePrice);
    }

    private static (string? Currency, string Text) Quote(string? currency, double price, Styles style)
    {
        if (currency is null)
            return (null, Localizer.GetLocalizedString("Free"));

        if (style == Styles.Default)
            return (currency, Whole(price));

        var balance = Game.Account.Wallet.Balance(currency);
        if (Game.Currency.Visible(currency))
            return (currency, $"{Whole(balance)} / {Whole(price)}");

        var perUse = price > 0 ? price : 1;
        return (null, $"{Whole(balance / perUse)} / {Whole(Game.Currency.Limit(currency) / perUse)}");
    }

    private static string Whole(double amount) => NumberText.Format(amount, "0.");

    private void Take(RecipeIngredient? entry)
    {
        Currency = entry?.Currency;
        Price = Currency is null ? 0 : entry!.Value.Amount;
    }
}
