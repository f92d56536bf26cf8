using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Recipe;
using VOSK;

namespace Velmora.Client.Ui.Dialogs;

// The rows that hold a shared widget.
public sealed partial class MessageBox
{
    public void AppendIkon(Trait? shown) =>
        ContentPanel.Box("Picture").Tall(Metrics.ItemSize).Ikon().Object = shown;

    /// <summary>Adds a centred strip of a payload's pictures.</summary>
    public void AppendPayload(PayloadList? payload)
    {
        var strip = ContentPanel.ScrollBand(Metrics.ItemSize);
        var pictures = Game
            .Payload.UI.VisibleEntries(payload)
            .Select(entry => Game.Payload.UI.CreateIkon(entry, strip));
        Game.Payload.UI.Centre([.. pictures], strip.ScrollView());
    }

    public void AppendPlayerCard(string? pid) => ContentPanel.PlayerCard().PID = pid;

    public void AppendPrice(string? currency, double price)
    {
        var tag = ContentPanel.PriceTag(Styles.Figure);
        (tag.Currency, tag.Price) = (currency, price);
    }

    /// <summary>Adds a price for each currency of a recipe; its items add nothing.</summary>
    public void AppendPrice(RecipeList? recipe)
    {
        foreach (var ingredient in recipe?.Ingredients ?? default)
        {
            if (ingredient.Currency is { } currency)
                AppendPrice(currency, ingredient.Amount);
        }
    }

    /// <summary>Adds what a recipe needs, against what the player has.</summary>
    public void AppendRecipe(RecipeList? recipe)
    {
        var view = ContentPanel.RecipeView("UI/Messagebox/Label/RequiredRecipe");
        view.Recipe = recipe;
        view.HideFrame = true;
    }
}
