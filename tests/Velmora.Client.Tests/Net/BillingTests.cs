/*
 * Tests purchases from the tap to the saved goods, for SKUs paid from the wallet and for those
 * paid through a simulated store. The constructor signs Ann in with the Lua rules below and opens
 * the shop, which connects Billing to those rules. A test then calls Buy, lets Settle or the
 * payment sheet decide the store's transaction, and steps World until the reply arrives or the
 * transaction is gone. A transaction left in the store means that its purchase is not finished, so
 * many tests look at Store.Transactions as well as at the balance of rubies.
 */
using Velmora.Client.Rules.Views.Payload;
using Velmora.Engine.Assets;
using Velmora.Testing;
using VOSK;
using static VOSK.Billing;
using static VOSK.StoreTransaction;

namespace Velmora.Client.Tests.Net;

public sealed class BillingTests : OnlineTest
{
    /// <summary>
    /// Each SKU takes another way through a purchase: pouch has a store price, bundle a price in
    /// diamonds, gift no price at all, and delisted is in the listing but has no store price.
    /// Forged marks what Sentry.Validate turns down, either on the SKU itself or on its payload.
    /// </summary>
    private const string Rules = """
        local rubies = { { Currency = "RBY", Amount = 80 } }
        Skus = {
            pouch = { SKU = "pouch", Title = "Currency/RBY", StorePrice = 1.5, Payload = rubies },
            delisted = { SKU = "delisted", Payload = rubies },
            bundle = { SKU = "bundle", Currency = "DIA", Price = 100, Payload = rubies },
            gift = { SKU = "gift", Payload = rubies },
            vetoed = { Currency = "DIA", Price = 1, Payload = rubies, Forged = true },
            forged = { Currency = "DIA", Price = 1, Payload = { Forged = true } },
            forged_pouch = { SKU = "pouch", Payload = { Forged = true } },
        }
        function Shop.GetSKU(id) return Skus[id] end
        function Shop.GetSKUListing() return { "pouch", "delisted" } end
        function Sentry.Validate(subject) return not subject.Forged end
        -- The store's sheet pictures what it sells.
        function Payload.IsVisible(entry) return entry.Currency ~= nil end
        function Currency.Icon(currency) return "currency_" .. currency:lower() end
        """;

    private readonly TestClient _ann;
    /// <summary>
    /// Collects the SKUs of payments that were completed with no purchase waiting for them, as
    /// happens after a restart.
    /// </summary>
    private readonly List<string> _orphans = [];

    public BillingTests()
    {
        _ann = World.SignIn("Ann", Rules);
        OpenShop();
    }

    private static StandInStore Store => StandInStore.Instance;

    private static double Rubies => Game.Account.Wallet.Balance("RBY");

    /// <summary>
    /// A null result means that no reply arrives: vetoed is turned down as a SKU, while the forged
    /// ones, whose payload is turned down, get Failed. With 99 diamonds the bundle at 100 is
    /// refused and all 99 stay in the wallet.
    /// </summary>
    [Theory]
    [InlineData("bundle", 100, PurchaseResults.OK, 0, 80)]
    [InlineData("bundle", 99, PurchaseResults.InsufficientBalance, 99, 0)]
    [InlineData("gift", 5, PurchaseResults.OK, 5, 80)]
    [InlineData("forged", 5, PurchaseResults.Failed, 5, 0)]
    [InlineData("forged_pouch", 5, PurchaseResults.Failed, 5, 0)]
    [InlineData("delisted", 5, PurchaseResults.Failed, 5, 0)]
    [InlineData("vetoed", 5, null, 5, 0)]
    public void The_wallet_pays_only_for_what_is_granted(
        string sku,
        double diamonds,
        PurchaseResults? result,
        double diamondsLeft,
        double rubies
    )
    {
        Game.Account.Wallet.Set("DIA", diamonds, "Test");

        var reply = Buy(sku);

        Assert.Equal(result, reply.HasArrived ? reply.Get<PurchaseResults>() : null);
        Assert.Equal((diamondsLeft, rubies), (Game.Account.Wallet.Balance("DIA"), Rubies));
        // None of these cases may leave a payment at the store, not even forged_pouch, which
        // shares its SKU with a real product.
        Assert.Empty(Store.Transactions);
    }

    [Fact]
    public void A_product_has_the_stores_price_and_is_not_for_sale_without_the_store()
    {
        Localizer.ImportAll();
        // A product of the store has no wallet currency, just the store's own price text; the
        // bundle is the reverse.
        Assert.Equal((null, 0, "$1.50"), Instance.ResolvePrice(Sku("pouch")));
        Assert.Equal(("DIA", 100, null), Instance.ResolvePrice(Sku("bundle")));

        _ann.Restart().SignIn(Rules);
        Store.IsAvailable = false;
        OpenShop();

        Assert.Equal(PurchaseResults.Failed, Buy("pouch").Get<PurchaseResults>());
    }

    /// <summary>
    /// The gift, which is free while the store is there, fails here along with the pouch. The
    /// bundle still sells because the wallet pays for it.
    /// </summary>
    [Fact]
    public void Without_the_store_or_its_listing_only_a_sku_with_a_price_is_for_sale()
    {
        _ann.Restart().SignIn(Rules);
        Store.IsAvailable = false;
        OpenShop(listing: null);
        Game.Account.Wallet.Set("DIA", 100, "Test");

        Assert.Equal(PurchaseResults.Failed, Buy("pouch").Get<PurchaseResults>());
        Assert.Equal(PurchaseResults.Failed, Buy("gift").Get<PurchaseResults>());
        Assert.Equal(PurchaseResults.OK, Buy("bundle").Get<PurchaseResults>());
        Assert.Equal((0, 80), (Game.Account.Wallet.Balance("DIA"), Rubies));
    }

    [Theory]
    [InlineData("UI/StandInStore/Pay", PurchaseResults.OK, 80)]
    [InlineData("UI/StandInStore/Decline", PurchaseResults.Failed, 0)]
    [InlineData("UI/StandInStore/Cancel", PurchaseResults.Failed, 0)]
    public void The_player_decides_on_the_sheet_how_a_payment_ends(
        string button,
        PurchaseResults result,
        double rubies
    )
    {
        Localizer.ImportAll();
        var pilot = new Pilot(_ann.Runtime, World.Skip);
        var reply = Buy("pouch");
        pilot.Find<StandInStoreSheet>();
        Assert.True(pilot.Shows("Rubies") && pilot.Shows("$1.50"));
        Assert.Empty(pilot.CutTexts);

        pilot.Tap(button);

        // Paying on the sheet does not complete the purchase at once, so the reply is awaited
        // before the balance is read.
        Assert.Equal((result, rubies), (World.Await(reply).Get<PurchaseResults>(), Rubies));
        Assert.False(pilot.Shows<StandInStoreSheet>());
    }

    [Fact]
    public void A_sheet_that_goes_down_with_its_scene_cancels_the_payment()
    {
        SceneManager.Current.Register(new("Next", _ => { }));
        var reply = Buy("pouch");

        // Loading another scene takes the sheet down without any button having been tapped, and
        // the purchase must still get its reply.
        SceneManager.Current.Load("Next");

        Assert.Equal(PurchaseResults.Failed, World.Await(reply).Get<PurchaseResults>());
        Assert.Empty(Store.Transactions);
    }

    [Fact]
    public void A_payment_is_granted_once_although_replies_are_lost_and_the_server_stumbles()
    {
        // One deposit is refused and another loses its reply, so it takes a third to finish the
        // purchase; that is the count checked at the end.
        _ann.Network.RefuseNext(Paths.Deposit, ServerCode.IAPLoggingFailed);
        _ann.Network.DropNextReply(Paths.Deposit);
        var reply = Buy("pouch");
        // While the first payment for a SKU is open, a second one for it fails at once.
        Assert.Equal(PurchaseResults.Failed, Buy("pouch").Get<PurchaseResults>());

        // A deferred payment is still undecided, so the buyer gets no reply until the state
        // changes to Purchased.
        Settle(States.Deferred);
        World.StepSeconds(2);
        Assert.False(reply.HasArrived);
        Settle(States.Purchased);
        World.StepUntil(() => Store.Transactions.Count == 0);

        Assert.Equal((PurchaseResults.OK, 80), (reply.Get<PurchaseResults>(), Rubies));
        Assert.Equal(3, _ann.Network.Sent(Paths.Deposit).Count);
        Assert.Empty(_orphans);
    }

    [Theory]
    [InlineData(States.Failed)]
    [InlineData(States.Refunded)]
    [InlineData(States.Restored)]
    [InlineData(States.Purchased)]
    public void A_failed_payment_or_a_refused_receipt_grants_nothing_and_spares_the_next_try(States outcome)
    {
        // With receipts refused by the server, even a Purchased payment ends as Failed, which puts
        // it in line with the other three outcomes.
        World.Server.Settings = World.Server.Settings with { AcceptStandInReceipts = false };
        var first = Buy("pouch");
        Settle(outcome);
        Assert.Equal(PurchaseResults.Failed, World.Await(first).Get<PurchaseResults>());

        var second = Buy("pouch");
        World.StepSeconds(2);

        Assert.False(second.HasArrived);
        // The one transaction left belongs to the second try, so the first has been cleared away
        // and does not block the SKU.
        Assert.Equal(States.Purchasing, Assert.Single(Store.Transactions).State);
        Assert.Equal(0, Rubies);
    }

    [Fact]
    public void A_purchase_cut_off_at_any_frame_is_granted_exactly_once()
    {
        // Each round stops the game a quarter of a second later than the round before, from
        // straight after the payment up to ten frames on.
        World.FrameTime = 0.25;
        const int framesOfAPurchase = 10;
        for (var cut = 0; cut <= framesOfAPurchase; cut++)
        {
            Buy("pouch");
            Settle(States.Purchased);
            World.Step(cut);
            // By the last round the purchase must be over before the restart; otherwise ten frames
            // would be too few to cover every point of it.
            Assert.True(cut < framesOfAPurchase || Store.Transactions.Count == 0);

            Restart();
            World.StepUntil(() => Store.Transactions.Count == 0);
            // The second restart makes the balance come from what was saved, not from what the
            // running game had in memory.
            Restart();

            // The account is kept between rounds, so the total grows by one pouch each time: 80
            // after the first round and 880 after the eleventh.
            Assert.Equal(80 * (cut + 1), Rubies);
        }
        Assert.Contains("pouch", _orphans);
    }

    [Fact]
    public void A_payment_stays_at_the_store_until_its_goods_are_saved()
    {
        var reply = Buy("pouch");
        Settle(States.Purchased);
        // The save of the account is refused once, after the payment has gone through. The
        // transaction must outlast that failure, because without it a restart would lose the
        // goods.
        _ann.Network.RefuseNext(Paths.SetDataEx);
        World.Await(reply);

        World.StepSeconds(3);
        Assert.Single(Store.Transactions);
        World.StepSeconds(3);
        // Between three and six seconds on, a further save has succeeded and the payment is
        // closed, with the rubies granted once.
        Assert.Empty(Store.Transactions);
        Assert.Equal(80, Rubies);
    }

    [Fact]
    public void A_sheet_left_open_is_a_failed_payment_and_a_paid_one_waits_for_the_login()
    {
        Buy("pouch");
        // The sheet had not been answered, so the restart leaves no transaction behind.
        Restart();
        Assert.Empty(Store.Transactions);

        Buy("pouch");
        Settle(States.Purchased);
        _ann.Restart();
        // The client is restarted without signing in, so the rules are defined by hand; OpenShop
        // needs them to read the listing.
        TestScripts.Define(Rules);
        OpenShop();
        World.StepSeconds(2);
        Assert.Empty(_ann.Network.Sent(Paths.Deposit));

        _ann.SignIn();
        World.StepUntil(() => Store.Transactions.Count == 0);
        Assert.Equal(80, Rubies);
    }

    private static LuaTable Sku(string id) => Game.Shop.GetSKU(id)?.Table!;

    private static void Settle(States state) => Store.Change(Store.Transactions.Single(), state);

    /// <summary>
    /// Starts a purchase without waiting for its end, so that a test can settle the payment or
    /// restart the game in between.
    /// </summary>
    private Reply Buy(string sku) => _ann.Begin(done => Instance.Purchase(Sku(sku), done.Take));

    private void Restart()
    {
        _ann.Restart().SignIn(Rules);
        OpenShop();
    }

    private void OpenShop() => OpenShop(Game.Shop.GetSKUListing());

    /// <summary>
    /// Initialize comes last because payments left over from an earlier run may be completed from
    /// then on, and they need the grant, the validation and the orphan handler in place. A null
    /// listing opens the shop without any products of the store.
    /// </summary>
    private void OpenShop(List<string>? listing)
    {
        PackagedContent.MountAll();
        Director.CreateCanvases();
        Instance.GrantPayload = (payload, source) =>
            Game.Payload.Grant(new PayloadList(payload), source).Table;
        Instance.Validate = sku => Game.Sentry.Validate(sku);
        Instance.OnOrphanedPurchaseCompletion += _orphans.Add;
        Instance.Initialize(listing);
    }
}
