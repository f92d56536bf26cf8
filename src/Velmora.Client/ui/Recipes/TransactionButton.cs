using Velmora.Client.Rules.Views.Recipe;
using Velmora.Client.Screens.Social.Purchase;

namespace Velmora.Client.Ui.Recipes;

/// <summary>A button that shows, beside its caption, what pressing it costs.</summary>
public sealed class TransactionButton : Component
{
    public required Button Button { get; init; }

    public required Label TextMesh { get; init; }

    public required GameObject CostArea { get; init; }

    public required PriceTag PriceTag { get; init; }

    /// <summary>Whether the cost is shown even when there is nothing to pay.</summary>
    public bool AlwaysShowPriceTag
    {
        get;
        set
        {
            field = value;
            ShowCost();
        }
    } = true;

    public string? Currency
    {
        get => PriceTag.Currency;
        set => PriceTag.Currency = value;
    }

    public double Price
    {
        get => PriceTag.Price;
        set
        {
            PriceTag.Price = value;
            ShowCost();
        }
    }

    /// <summary>Takes the currency and the price from a recipe.</summary>
    public RecipeList? Recipe
    {
        set
        {
            PriceTag.Recipe = value;
            ShowCost();
        }
    }

    public PriceTag.Styles Style
    {
        get => PriceTag.Style;
        set => PriceTag.Style = value;
    }

    /// <summary>The key of the caption.</summary>
    public string? Text
    {
        set => VOSK.Localizer.Attach(TextMesh, value);
    }

    protected override void OnFirstFrame()
    {
        // A tag that was never given a price has not drawn itself, and should read "free".
        PriceTag.Refresh();
        ShowCost();
    }

    private void ShowCost() => CostArea.IsActive = AlwaysShowPriceTag || Price > 0;
}
