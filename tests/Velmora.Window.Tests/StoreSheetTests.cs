using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class StoreSheetTests(WindowFixture fixture) : WindowTest(fixture)
{
    /// <summary>
    /// An existing Shop table is kept and only these two functions are replaced. An id other than
    /// pouch gives nil.
    /// </summary>
    private const string Rules = """
        Shop = Shop or {}
        local pouch = { SKU = "pouch", Title = "Currency/RBY", StorePrice = 4.99, Payload = { { Currency = "RBY", Amount = 80 } } }
        function Shop.GetSKU(id) if id == "pouch" then return pouch end end
        function Shop.GetSKUListing() return { "pouch" } end
        """;

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_payment_is_settled_on_the_stores_sheet(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Script(Rules);
                // Begin hands back the outcome while the purchase is still open, so that the test
                // can go on to tap the sheet.
                var outcome = game.Client.Begin(done =>
                {
                    Game.Bindings.Initialize();
                    StandInStore.Instance.Initialize(null);
                    Billing.Instance.Initialize(Game.Shop.GetSKUListing());
                    Billing.Instance.Purchase(Game.Shop.GetSKU("pouch")?.Table!, done.Take);
                });
                game.Find<StandInStoreSheet>();
                UntilSettled(game);
                game.Screenshot($"store-sheet-{language}");
                Assert.Empty(game.CutTexts);

                game.Tap("UI/StandInStore/Pay");
                game.Until(() => outcome.HasArrived);

                Assert.Equal(Billing.PurchaseResults.OK, outcome.Get<Billing.PurchaseResults>());
                // A payload credited twice would show here as 160.
                Assert.Equal(80, game.Balance("RBY"));
            },
            new JourneyOptions { Language = language }
        );
}
