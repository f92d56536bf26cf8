using Velmora.Client.Rules.Views.Recipe;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Recipes;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>Offers two ways to get something: pay its price, or watch an advert instead.</summary>
public sealed partial class AdVendingPurchase : Component
{
    public const string Source = "AdVendingPurchase";

    /// <summary>Raised on success: true when an advert was watched, false when the price was paid.</summary>
    public event Action<bool>? OnPurchased;

    /// <summary>Whether watching is offered; set before the popup first shows.</summary>
    public bool AdsAvailable { get; set; } = true;

    /// <summary>The price of paying instead; set before the popup first shows.</summary>
    public RecipeList? Recipe { get; set; }

    public string? Title
    {
        get => Require<PopupUI>().Title?.Text;
        set => Require<PopupUI>().Title?.Text = value ?? "";
    }

    public TransactionButton PurchaseButton { get; private set; } = null!;

    public Button WatchButton { get; private set; } = null!;

    protected override void OnFirstFrame()
    {
        PurchaseButton.Recipe = Recipe;
        PurchaseButton.Button.Clicked += Pay;
        WatchButton.Clicked += Watch;
        WatchButton.SetActive(AdsAvailable);
    }

    private void Pay()
    {
        if (Game.Recipe.Validate(Recipe, null, Source, true))
            OnPurchased?.Invoke(false);
        else
            MessageBox.Notify("UI/Warning/InsufficientResources");

        GameObject.Destroy();
    }

    private void Watch() =>
        AdVending.PlayAdvert(watched =>
        {
            if (watched)
                OnPurchased?.Invoke(true);

            GameObject.Destroy();
        });
}
