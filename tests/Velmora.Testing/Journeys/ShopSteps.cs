using Velmora.Client.Screens.Social;
using Velmora.Client.Screens.Social.Purchase;

namespace Velmora.Testing;

/// <summary>The steps of a journey that buys something.</summary>
public static class ShopSteps
{
    /// <summary>Buys from a card with a double tap on its button and on the purchase's, and closes the reward.</summary>
    public static void BuyByDoubleTap(this Journey game, ShopSKU card)
    {
        var buy = game.Reach(card.BuyButton);
        game.TapAt(buy);
        game.TapAt(buy);
        if (game.All<PurchaseUI>().Count != 1)
            throw new InvalidOperationException("A double tap on a card opened more than one purchase.");

        var confirm = game.Reach(game.Find<PurchaseUI>().Confirm);
        game.TapAt(confirm);
        game.TapAt(confirm);
        game.ClosePopup();
    }

    /// <summary>Buys an open pass's premium track through the store, and waits until the pass has seen it.</summary>
    public static void BuyPremium(this Journey game, MissionPass pass)
    {
        game.Tap(pass.UpgradeButton);
        game.Tap(game.Find<PurchaseUI>().Confirm);
        game.Tap("UI/StandInStore/Pay");
        game.Until(() => game.Evaluate<bool>($"MissionPass.IsPremium('{pass.ID}')"));
        game.ClosePopup();
        game.Step();
    }
}
