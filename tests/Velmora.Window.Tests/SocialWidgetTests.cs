/*
 * Opens the social widgets one after another, filled with made-up but plausible content, and
 * pictures each in English and Spanish. The test hands a local function, Look, to five Show
 * methods; they build a popup and call it to wait for rest, take the picture and check that no
 * text is cut. Look also clears the popup canvas unless told not to, which lets a method take
 * several pictures of one popup. Content comes from a running server and from Lua, so players,
 * guilds and news must be stored before the widget that shows them is opened.
 */
using Velmora.Client.Core;
using Velmora.Client.Rules.Views.Ranks;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Lists;
using Velmora.Client.Ui.Notices;
using Velmora.Client.Ui.Ranks;
using Velmora.Client.Ui.Recipes;
using Velmora.Engine.Scripting;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class SocialWidgetTests(WindowFixture fixture) : WindowTest(fixture)
{
    /// <summary>
    /// A Lua table in text form, shared by the reward tiers and the purchase offer. It mixes
    /// currencies and an item, with amounts from 2 to 25000, so that short and long numbers stand
    /// side by side.
    /// </summary>
    private const string Prize =
        """{ { Currency = "DIA", Amount = 300 }, { Currency = "GLD", Amount = 25000 }, { Item = "stamina_potion", Amount = 3 }, { Currency = "SCR", Amount = 2 } }""";

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_social_widget_is_drawn_with_real_content(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                ShowRanks(game, Look);
                ShowRewards(game, Look);
                ShowEmblems(game, Look);
                ShowControls(game, Look);
                ShowNotices(game, Look, language);

                void Look(string name, bool closes)
                {
                    UntilSettled(game);
                    game.Screenshot($"social-{name}-{language}");
                    Assert.Empty(game.CutTexts);
                    // Destroying the children runs through the client, like other changes to the
                    // scene made from a test, and leaves the canvas itself in place for the next
                    // popup.
                    if (closes)
                        game.Client.Run(() =>
                            Director.GetCanvas(Director.CanvasTypes.Popup)!.Transform.DestroyChildren()
                        );
                }
            },
            new() { Language = language }
        );

    /// <summary>
    /// A named delegate is needed for the default value: callers may write look("tiers") and the
    /// popup is closed, though Look itself declares no default.
    /// </summary>
    private delegate void Shot(string name, bool closes = true);

    private static void ShowRanks(Journey game, Shot look)
    {
        // The names test the layout: one carries markup tags and one is long.
        string[] names = ["Wren", "<b>Bram</b>", "Isolde of the Nine Vales", "Tam"];
        foreach (var (index, name) in names.Index())
        {
            // The first player is the journey's own; the others each join from another device, so
            // the board has several real accounts.
            var player = index == 0 ? game : game.AnotherDevice().EnterHub();
            player.Client.Run(() => Dress(player.Account, index));
            // Scores fall by 1750 a place: 12000, 10250, 8500 and 6750, which fixes the order of
            // the rows.
            player.Publish(name).Score(12000 - index * 1750);
            // Only the first two players go on to found a guild, giving the guild board two rows,
            // with scores of 90000 and 89999.
            if (index > 1)
                continue;

            var guild = player.Client.Ok(done =>
                WebAPI.Instance.CreateGuild(
                    $"Dawn Watch {index}",
                    Design(index + 3),
                    "Friendly and active",
                    "",
                    "{}",
                    done.Take
                )
            );
            player.Client.RefreshProfile();
            player.Score(90000 - index, BoardNames.GuildClash, guild.Get<string>());
        }

        // The team type matches the "Scenario" team that Dress fills, so the rows have heroes to
        // show.
        var board = game.Open(body => body.Leaderboard());
        (board.Scoreboard, board.TeamType) = (SocialGallery.Board, "Scenario");
        look("players");

        game.Open(body =>
        {
            var guilds = body.Leaderboard();
            (guilds.Mode, guilds.Scoreboard) = (Leaderboard.Modes.Guild, BoardNames.GuildClash);
            body.Leaderboard().Grow(0.4f).Scoreboard = BoardNames.Worldboss;
            return body.PlayerCatalog().Grow(0.5f).Players = Lua.Instance.NewList([
                game.Client.PID,
                game.Client.PID,
            ]);
        });
        look("guilds");
    }

    /// <summary>
    /// Puts every unit the account owns in the scenario team, with slots counted from 1, and gives
    /// it a long memoir. The avatar is the hero at the player's index, so players differ; with too
    /// few heroes it falls back to an empty string.
    /// </summary>
    private static void Dress(Account account, int index)
    {
        var heroes = account.OfType<Unit>().ToList();
        foreach (var (slot, hero) in heroes.Index())
            Game.Team.SetMember(account, "Scenario", 1, slot + 1, hero.Identifier);

        account.Profile.Memoir = "Onwards, to the next chapter and the one after that!";
        account.Profile.Avatar = heroes.ElementAtOrDefault(index)?.RootIdentifier ?? "";
    }

    private static void ShowRewards(Journey game, Shot look)
    {
        game.Ladder();
        look("ladder");

        // With two dollar signs only doubled braces are filled in, so the single braces of the Lua
        // table can stand as they are.
        var tier =
            $$"""{ Icon = "medal-1", Name = "UI/Rewards/Attained", Description = "UI/Rewards/Level", Payload = {{Prize}} }""";
        game.Open(
            body =>
                body.TieredRewardViewer().Rewards = new TableList<RankReward>(
                    TestScripts.Table(
                        $$"""{ {{tier}}, { Name = "Free", Payload = { { Currency = "GLD", Amount = 50 } } } }"""
                    )
                ),
            height: null
        );
        look("tiers");

        game.Offer($$"""{ Currency = "DIA", Price = 250, Payload = {{Prize}} }""");
        look("purchase");
    }

    /// <summary>
    /// Everything before the last picture works on one open editor, hence closes: false. The taps
    /// build on each other: a picker must be opened by its button before one of its pieces can be
    /// tapped.
    /// </summary>
    private static void ShowEmblems(Journey game, Shot look)
    {
        game.Open(body =>
        {
            body.EmblemEdit();
            var grid = body.Grid(new Vector2(210));
            for (var i = 0; i < 12; i++)
                grid.Emblem(210).Definition = Design(i);

            return grid;
        });
        look("emblems", closes: false);
        game.Tap("LogoButton");
        look("pieces", closes: false);
        game.Tap("emblem_logo_dragon");
        // The frames are few: their picker is as tall as their two rows.
        game.Tap("FrameButton");
        look("frames", closes: false);
        game.Tap("emblem_frame_studs");
        game.Tap("BodyColorButton");
        look("colours");
    }

    /// <summary>
    /// Makes a different but repeatable emblem for each number, as JSON. The body dye steps by 5
    /// through 16 colours, so twelve emblems in a row have twelve dyes: 0 gives dye 3, 1 gives 8
    /// and 3 gives 18 % 16 = 2. The frame switches between the first two dyes, 1 for even numbers
    /// and 0 for odd ones.
    /// </summary>
    private static string Design(int i)
    {
        return $$"""{ "Body": "{{Piece("Bodies")}}", "BodyColor": "{{Palette.Dyes[(i * 5 + 3) % 16].ToHex()}}", "Frame": "{{Piece("Frames")}}", "FrameColor": "{{Palette.Dyes[(i + 1) % 2].ToHex()}}", "Logo": "{{Piece("Logos")}}" }""";

        string? Piece(string kind)
        {
            // The names come from the game's Lua, and the remainder wraps around when the number
            // exceeds the pieces there are. The list must hold at least one piece, or the
            // remainder divides by zero.
            var pieces = Lua.Instance.G.Call<LuaTable>($"Guild.Emblem.GetAvailable{kind}")!.Values<Trait>();
            return pieces[i % pieces.Count].GetString("Icon");
        }
    }

    private static void ShowControls(Journey game, Shot look)
    {
        // Defines what AddControls refers to by name, so it must run first. Pending returns 1 for
        // the badges, and the "Fair" lock's IsOpen returns nothing, which Lua takes as false, so
        // it stays shut with 4000 left to count.
        game.Script(
            "function Pending() return 1 end Curator.AddLock('Fair', { IsOpen = function() end, GetTimeRemaining = function() return 4000 end })"
        );
        game.Open(AddControls, height: null);
        look("controls", closes: false);
        // The hint points at the button that AddControls named, so the controls had to stay open
        // after their picture.
        game.Hint("UI/Bulletin/Title/Open");
        look("hint");

        const string topic = """{ "Icon": "icon-trophy", "Text": "UI/RateApp/StandIn" }""";
        game.Open(
            SocialGallery.Stored(
                $$"""{ "Builder": "Help", "Title": "UI/Rewards/Title", "Topics": [{{topic}}, {{topic}}] }"""
            )
        );
        look("help");
    }

    private static GameObject AddControls(GameObject body)
    {
        // The four gates show the mixes of badge and lock: a badge alone, a lock with a badge, a
        // lock with its remaining time, and a lock on a round button.
        var gates = body.Row(gap: 40).Tall(220);
        gates
            .CrestButton("icon-news", "UI/Bulletin/Title", "blue")
            .Badged("Pending")
            .Named("UI/Bulletin/Title/Open");
        gates.CrestButton("icon-trophy", "Free", "red").LockedBy("Arena").Badged("Pending");
        gates.CrestButton("icon-leader", "Free", "green").LockedBy("Fair", showsTime: true);
        gates.RoundButton("glyph-mail").LockedBy("Arena");
        body.Row().Button("UI/Purchase/Buy").LockedBy("Arena");

        var tags = body.Row(gap: 30);
        // Read as seconds, 90061 is one day, one hour, one minute and one second, so no unit is
        // zero.
        tags.TimePlate().Remaining = 90061;
        var tag = tags.LabeledIconTag();
        (tag.Icon, tag.Label) = ("archetype_attacker", "UI/Archetype/Attacker");
        Localizer.Attach(Divider.Template.Instantiate<Divider>(body.Transform).Title, "UI/Purchase/Title");

        var prices = body.Row(gap: 50);
        // The first tag has no recipe, to show the empty case. The loop then adds one tag for each
        // style of the enum, so a new style joins the picture by itself.
        prices.PriceTag().Recipe = null;
        foreach (var style in Enum.GetValues<PriceTag.Styles>())
        {
            var price = prices.PriceTag();
            (price.Currency, price.Price, price.Style) = ("DIA", 100, style);
        }

        var carousel = body.Row().Tall(260).EventDex(700, 220);
        carousel.AddBanner("Town").Backdrop("backdrop-town");
        carousel.AddBanner("Title").Backdrop("backdrop-title");
        return body;
    }

    // The server's operator writes the news in the language of the players it serves.
    private static void ShowNotices(Journey game, Shot look, string language)
    {
        // The settings are replaced by a copy that differs only in its news. This must happen
        // before the bulletin is opened, as that is what shows the news.
        game.World.Server.Settings = game.World.Server.Settings with
        {
            News =
                language == "es"
                    ?
                    [
                        new(
                            "fair",
                            "Feria de la cosecha",
                            "La feria abre el lunes. Trae a tus héroes y ven con hambre: hay recompensas para todos."
                        ),
                        new("patch", "Un capítulo nuevo", "El camino del norte está abierto."),
                    ]
                    :
                    [
                        new(
                            "fair",
                            "Harvest fair",
                            "The fair opens on Monday. Bring your heroes, and come hungry: there are prizes for all."
                        ),
                        new("patch", "A new chapter", "The road north is open."),
                    ],
        };
        game.Open(Bulletin.Template);
        look("bulletin");
        game.Open(RateApp.Template);
        look("rate");
    }
}
