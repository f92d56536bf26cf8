/*
 * Plays through the social widgets, such as purchases, boards, reward lists, emblems and prompts,
 * in a whole game with its own server. Each test starts from a fresh journey at the hub, which
 * Dispose ends. Work that goes to the server needs World.Drain before its result is read, often
 * with a Step before it to start the request and one after it to lay out the answer. Code that
 * touches widgets directly goes through Client.Run or the journey's Open.
 */
using Velmora.Client.Rules.Views.Recipe;
using Velmora.Client.Screens.Social;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Notices;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Players;
using Velmora.Client.Ui.Ranks;
using Velmora.Client.Ui.Recipes;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Ui.Widgets;

public sealed class SocialWidgetTests : IDisposable
{
    /// <summary>
    /// A fragment without outer braces, to be set into a larger Lua table beside the terms of an
    /// offer.
    /// </summary>
    private const string Gold = "Payload = { { Currency = 'GLD', Amount = 700 } }";

    // The boards hold only the players that a test makes, without the server's own rivals.
    private readonly Journey _game = Journey.ToHub(
        new() { Server = server => server with { RivalFile = null } }
    );

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_purchase_pays_grants_counts_and_tells_its_opener()
    {
        var (gems, gold, purchases) = (_game.Balance("DIA"), _game.Balance("GLD"), 0);
        var popup = _game.Offer($"{{ Currency = 'DIA', Price = 100, {Gold} }}");
        // Counting the calls, rather than noting that one came, also catches an opener that is
        // told twice.
        popup.OnPurchased += () => purchases++;
        Assert.True(_game.Shows("Currency/GLD"));

        _game.Tap(popup.Confirm);
        Assert.Equal((gems - 100, gold + 700, 1), (_game.Balance("DIA"), _game.Balance("GLD"), purchases));
        Assert.Equal(1, _game.Account.Journal.GetValue("Weekly.Shop"));
        Assert.True(_game.Shows<PayloadView>());
    }

    /// <summary>
    /// One case asks for more diamonds than the player holds; the other names a store product that
    /// has no price to show. Both must leave the gold as it was and never call the opener.
    /// </summary>
    [Theory]
    [InlineData("Currency = 'DIA', Price = 99999", "99,999", "UI_PURCHASE_WARN_INSUFFICIENT_BALANCE")]
    [InlineData("SKU = 'unlisted'", "Unavailable", "UI_PURCHASE_WARN_FAILED")]
    public void A_purchase_that_cannot_be_paid_grants_nothing(string terms, string price, string notice)
    {
        // An existing Shop table is kept and only GetSKU is replaced, with a function that returns
        // nothing. Billing is then shut down and started with the one product that the second case
        // names.
        _game.Script("Shop = Shop or {} function Shop.GetSKU() end CS.Game.Bindings.Initialize()");
        Billing.Instance.Shutdown();
        Billing.Instance.Initialize(["unlisted"]);
        var gold = _game.Balance("GLD");
        var popup = _game.Offer($"{{ {terms}, {Gold} }}");
        popup.OnPurchased += () => Assert.Fail("Nothing was bought.");
        Assert.Equal(price, popup.PriceTag.PriceTextMesh.Text);

        _game.Tap(popup.Confirm);
        Assert.True(_game.Shows(notice));
        Assert.Equal(gold, _game.Balance("GLD"));
    }

    /// <summary>
    /// For a currency with a limit the tag counts uses: 300 held at 100 each are 3, and the limit
    /// of 500 allows 5. The other entries of that recipe leave the text alone. A currency without a
    /// limit shows the balance against the price, with its icon.
    /// </summary>
    [Theory]
    [InlineData("{ Item = 'stamina_potion', Amount = 2 }", "Free", false)]
    [InlineData(
        "{ { Currency = 'GLD', Amount = 1 }, { Currency = 'Tries', Amount = 100 }, { Item = 'x' } }",
        "3 / 5",
        false
    )]
    [InlineData("{ Currency = 'SCR', Amount = 10 }", "3 / 10", true)]
    public void A_limit_tag_shows_the_balance_or_the_uses_left(string recipe, string text, bool hasIcon)
    {
        _game.Script("Currency.Define({ Tries = { Limit = 500 } })");
        _game.Grant("{ Currency = 'Tries', Amount = 300 }");
        var tag = _game.Open(body => body.PriceTag());
        (tag.Style, tag.Recipe) = (PriceTag.Styles.Limit, new RecipeList(TestScripts.Table(recipe)));
        _game.Step();
        Assert.Equal((text, hasIcon), (tag.PriceTextMesh.Text, tag.CurrencyIcon.GameObject.IsActive));
    }

    [Fact]
    public void Overlapping_reads_fill_a_board_once_and_a_closed_board_not_at_all()
    {
        _game.Publish("Ann").Score(10);
        _game.AnotherPlayer("Bob").Score(20);
        var board = _game.Open(body => body.Leaderboard());
        // Holding the replies makes the second read start before the first is answered. Both
        // answers then arrive together, and a board that added cards for each would show four
        // instead of two.
        _game.Client.Network.HoldReplies();
        for (var read = 0; read < 2; read++)
        {
            board.Scoreboard = SocialGallery.Board;
            _game.Step();
        }

        _game.Client.Network.ReleaseReplies();
        _game.World.Drain();
        Assert.Equal([("Bob", 1), ("Ann", 2)], _game.All<RankCard>().Select(card => (card.Name, card.Rank)));

        // The refresh and the destruction share one run, so the answer can only arrive when the
        // board is already gone.
        _game.Client.Run(() =>
        {
            board.Refresh();
            board.GameObject.Destroy();
        });
        _game.World.Drain();
        Assert.False(_game.Shows<RankCard>());
    }

    [Fact]
    public void A_guild_row_never_shows_the_name_that_its_score_was_written_under()
    {
        _game.AnotherPlayer("Bob").Score(20);
        var board = _game.Open(body => body.Leaderboard());
        (board.Mode, board.Scoreboard) = (Leaderboard.Modes.Guild, SocialGallery.Board);
        _game.Step();
        _game.World.Drain();
        _game.Step();

        var card = Assert.Single(_game.All<RankCard>());
        // The card still carries the name Bob as data; what must not happen is that the name is
        // written on the screen, which the next assertion checks.
        Assert.Equal(("Bob", 1), (card.Name, card.Rank));
        Assert.False(_game.Shows("Bob"));
    }

    [Fact]
    public void Reward_tiers_are_listed_in_order_with_at_most_four_pictures_each()
    {
        var viewer = _game.Open(body => body.TieredRewardViewer());
        viewer.Rewards = TestScripts.Table(
            """
            { { Name = "UI/Rewards/Attained", Payload = { { Currency = "GLD", Amount = 1 }, { Currency = "GLD", Amount = 2 },
                { Currency = "GLD", Amount = 3 }, { Currency = "GLD", Amount = 4 }, { Currency = "GLD", Amount = 5 } } },
              { Name = "Free", Payload = { { Currency = "DIA", Amount = 9 } } } }
            """
        );
        _game.Step();

        var cards = _game.All<TieredRewardCard>();
        // The first tier has five entries, one more than a card shows; the second has a single
        // one.
        Assert.Equal([4, 1], cards.Select(card => card.GameObject.GetAllInChildren<Ikon>().Count()));
        Assert.True(cards[0].Rect.AnchoredPosition.Y > cards[1].Rect.AnchoredPosition.Y);

        viewer.Rewards = null;
        _game.Step();
        Assert.False(_game.Shows<TieredRewardCard>());
    }

    [Fact]
    public void A_ladder_grants_what_was_reached_once()
    {
        var ladder = _game.Ladder();
        var gold = _game.Balance("GLD");
        Assert.Equal([1, 2, 3, 4, 5, 6], _game.All<IncrementalRewardCard>().Select(card => card.Level));

        _game.Tap(ladder.CollectButton);
        // The first three steps pay 600 together and leave the list, and with nothing more to
        // collect the button goes too.
        Assert.Equal(gold + 600, _game.Balance("GLD"));
        Assert.Equal([4, 5, 6], _game.All<IncrementalRewardCard>().Select(card => card.Level));
        Assert.False(ladder.CollectButton.GameObject.IsActive);
    }

    [Theory]
    [InlineData("board")]
    [InlineData("tiers")]
    [InlineData("ladder")]
    public void Cards_stand_four_apart_and_their_list_counts_the_gap_after_the_last(string list)
    {
        _game.Publish("Ann").Score(10);
        _game.AnotherPlayer("Bob").Score(20);
        // The container is picked before it is filled. The ladder comes with its cards, while the
        // board and the tiers get their data below.
        var content = list switch
        {
            "board" => _game.Open(body => body.Leaderboard()).RankContent,
            "tiers" => _game.Open(body => body.TieredRewardViewer()).RewardContent,
            _ => _game.Ladder().RewardContent,
        };
        if (list == "board")
            _game.Find<Leaderboard>().Scoreboard = SocialGallery.Board;
        else if (list == "tiers")
            _game.Find<TieredRewardViewer>().Rewards = TestScripts.Table(
                "{ { Name = 'Free', Payload = {} }, { Name = 'Free', Payload = {} }, { Name = 'Free', Payload = {} } }"
            );
        _game.Step();
        _game.World.Drain();
        _game.Step();

        var rows = _game.Client.Run(() =>
            content.Children.Where(Layout.TakesPart).Cast<RectTransform>().ToList()
        );
        Assert.True(rows.Count >= 2);
        var (tops, expected, offset) = (new List<float>(), new List<float>(), 0f);
        // Each row should start where the rows before it end, with 4 after each. Two rows 100 high
        // would start at 0 and 104, and the content would be 208 high, since the gap after the
        // last counts.
        foreach (var row in rows)
        {
            // Y grows upwards, so the distance from the top is the content's upper edge less the
            // row's upper edge, both in the content's own coordinates.
            tops.Add(content.LocalRect.Max.Y - (row.LocalPosition.Y + row.LocalRect.Max.Y));
            expected.Add(offset);
            offset += row.Height + 4;
        }

        Assert.Equal(expected, tops, (a, b) => Math.Abs(a - b) < 0.01f);
        Assert.Equal(offset, content.Height, 0.01f);
    }

    [Fact]
    public void An_emblem_is_designed_by_pointer_and_read_back_from_its_text()
    {
        var (editor, copy) = _game.Open(body => (body.EmblemEdit(), body.Emblem(100)));
        _game.Tap("LogoButton");
        _game.Tap("emblem_logo_owl");
        _game.Tap("BodyColorButton");
        _game.Tap("#E5534B");
        _game.Tap("UI/ColorPicker/Done");

        copy.Definition = editor.Emblem.Definition;
        // Text that cannot be parsed must leave the copy as it was. The comparison is therefore
        // made on the copy, which proves the reading back and the refusal at once.
        copy.Definition = "not JSON";
        Assert.Equal(
            """{ "Body" : "emblem_body_plain", "BodyColor" : "#E5534B", "Frame" : "emblem_frame_plain", "FrameColor" : "#F2C14E", "Logo" : "emblem_logo_owl", "LogoColor" : "#F6EBD0" }""",
            copy.Definition
        );
    }

    [Fact]
    public void An_emblem_whose_names_hold_quotes_still_writes_JSON_that_reads_back()
    {
        // The names hold a quote and a backslash, the two characters that would break the JSON if
        // written as they are. The text must carry them as \" and \\, and reading it must give the
        // plain names back.
        var (emblem, copy) = _game.Open(body => (body.Emblem(100), body.Emblem(100)));
        (emblem.Body, emblem.Frame, emblem.Logo) = ("say \"cheese\"", @"back\slash", "emblem_logo_owl");

        copy.Definition = emblem.Definition;
        Assert.Equal((emblem.Body, emblem.Frame, "emblem_logo_owl"), (copy.Body, copy.Frame, copy.Logo));
        Assert.StartsWith(
            """{ "Body" : "say \"cheese\"", "BodyColor" : "#FFFFFF", "Frame" : "back\\slash", """,
            emblem.Definition
        );
    }

    [Fact]
    public void The_picture_picker_keeps_the_place_of_a_name_without_a_sprite()
    {
        string[] names = ["lion", "wolf", "nothing", "eagle", "dragon", "stag", "owl", "bear"];
        var picker = _game.Client.Run(() =>
        {
            var popup = Director.InstantiateUI<ImageSelect>(ImageSelect.Template, Director.CanvasTypes.Popup);
            foreach (var name in names)
                popup.InsertImage($"emblem_logo_{name}");
            return popup;
        });
        _game.Wait(0.3);
        // This name has no sprite either and comes after the popup has opened; it must add no
        // cell, so the count below stays at seven.
        picker.InsertImage("emblem_logo_unicorn");
        _game.Step();

        var cells = picker.GameObject.GetAllInChildren<Button>().Select(button => button.Rect).ToList();
        Assert.Equal(names.Length - 1, cells.Count(cell => cell.GameObject.Name.StartsWith("emblem_logo_")));
        RectTransform Cell(string name) =>
            cells.Single(cell => cell.GameObject.Name == $"emblem_logo_{name}");

        var (lion, eagle) = (Cell("lion").AnchoredPosition, Cell("eagle").AnchoredPosition);
        // Eagle is fourth in the list, so it stands three steps of 148 from lion. Were the place
        // of the missing sprite closed up, it would be only two.
        Assert.Equal((lion.X + 3 * 148, lion.Y), (eagle.X, eagle.Y));
        // The next row lies 162 lower and must begin in lion's column.
        var below = cells.Where(cell => cell.AnchoredPosition.Y == lion.Y - 162).ToList();
        Assert.Equal(lion.X, below.Min(cell => cell.AnchoredPosition.X));

        _game.Tap(Cell("owl"));
        Assert.False(picker.IsAlive());
    }

    [Fact]
    public void The_renamer_stays_open_until_the_server_has_the_name()
    {
        var popup = _game.Open(ModalPlayerRenamer.Template).Require<TextInputPopup>();
        _game.Type(popup.InputField, "Wren");
        // Only the next request is refused, so the first confirmation fails and must keep the
        // popup open, while the second goes through with the name still in the field.
        _game.Client.Network.RefuseNext("");
        _game.Tap(popup.ConfirmButton);
        _game.World.Drain();
        Assert.True(popup.IsAlive());

        _game.Tap(popup.ConfirmButton);
        _game.World.Drain();
        Assert.Equal(("Wren", false), (_game.Account.Profile.Name, popup.IsAlive()));
    }

    [Fact]
    public void Rating_pays_on_the_first_return_from_the_store_only()
    {
        _game.World.Server.Settings = _game.World.Server.Settings with
        {
            StoreUri = "https://store.example/velmora",
        };
        // The store address is set before the restart, and the balance is read after it, so
        // nothing that the restart itself may pay is counted as the reward.
        var gems = _game.Restart().Balance("DIA");
        for (var visit = 0; visit < 2; visit++)
        {
            var prompt = _game.Open(RateApp.Template).Require<RateApp>();
            // Gaining focus before the button was tapped is no return from the store, so the
            // prompt must stay open for the tap that follows.
            _game.Send(InputEvent.Focus(true));
            _game.Tap(prompt.RateButton);
            _game.Send(InputEvent.Focus(true));
            // The expected balance is the same on both visits: the first pays 100, the second
            // nothing, yet the prompt closes each time.
            Assert.Equal((gems + 100, false), (_game.Balance("DIA"), prompt.IsAlive()));
        }
    }
}
