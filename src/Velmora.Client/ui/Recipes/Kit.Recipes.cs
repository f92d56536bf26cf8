using Velmora.Client.Ui.Recipes;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>A cost as a row of cards in a well, under an optional caption.</summary>
    public static RecipeView RecipeView(this GameObject parent, string? captionKey = null)
    {
        var view = UIFactory.Instance.RecipeViewPrefab.Instantiate<RecipeView>(parent.Transform);
        view.Caption = VOSK.Localizer.GetLocalizedString(captionKey);
        return view;
    }

    /// <summary>A button with a price in a dark capsule after its caption.</summary>
    public static TransactionButton TransactionButton(
        this GameObject parent,
        string? key,
        Tone tone = Tone.Primary
    )
    {
        var button = parent.Button(key, tone);
        if (parent.Name != FooterName)
            button.Wide(460);

        var cost = button.Face().Row(padding: new Insets(14, 0)).Named("Cost").Tall(56);
        cost.Add(new Shape { Color = Palette.Scrim, CornerRadius = 28 });
        return button.GameObject.Add(
            new TransactionButton
            {
                Button = button,
                TextMesh = button.Caption(),
                CostArea = cost,
                PriceTag = cost.PriceTag(),
            }
        );
    }

    public static NumberSelector NumberSelector(this GameObject parent) =>
        Recipes.NumberSelector.Template.Instantiate<NumberSelector>(parent.Transform);
}
