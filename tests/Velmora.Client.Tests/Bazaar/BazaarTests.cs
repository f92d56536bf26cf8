/*
 * Checks the bazaar's rules for sending, collecting and rerolling on a board widget opened
 * directly, without the walk through the hub. The constructor gives three heroes fixed traits,
 * each test saves its own jobs with Board, and only then does Open build the screen from that
 * state. Taps go through Pilot, and results are read both from the widget and from the Lua state,
 * where jobs count from 1 instead of 0.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.Tests.Ui.Widgets;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Recipes;
using VOSK;

namespace Velmora.Client.Tests.Bazaar;

/// <summary>The bazaar's board over the real rules, with three heroes of known tiers, archetypes and elements.</summary>
public sealed class BazaarTests : WidgetTest
{
    /// <summary>
    /// The position in this list is how the expected results name a hero: 0 is the tier 5 attacker
    /// of fire, 1 the tier 1 defender of earth, 2 the tier 2 healer of water.
    /// </summary>
    private readonly List<Unit> _heroes;

    public BazaarTests()
    {
        Player.Journal.SetValue("Scenario", 2005);
        _heroes = [.. Player.OfType<Unit>().Take(3)];
        // Take gives fewer without complaint when the account holds fewer, so this stops the tests
        // before they index past the end.
        Assert.Equal(3, _heroes.Count);
        Describe(_heroes[0], 5, "attacker", "fire");
        Describe(_heroes[1], 1, "defender", "earth");
        Describe(_heroes[2], 2, "healer", "water");
    }

    /// <summary>
    /// A slot's tier is a minimum: tier 2 is met by heroes 0 and 2, and the lower, 2, goes. Slots
    /// fill in order and a hero serves once. In the fifth case the first two slots use up heroes 1
    /// and 2, so the earth slot finds hero 1 taken and the whole job stays unsent.
    /// </summary>
    [Theory]
    [InlineData("{ Tier = 2 }", "2")]
    [InlineData("{ Tier = 1 }", "1")]
    [InlineData("{ Archetype = 'attacker', Element = 'fire' }", "0")]
    [InlineData("{ Archetype = 'attacker', Element = 'water' }", "")]
    [InlineData("{ Tier = 1 }, { Tier = 1 }, { Element = 'earth' }", "")]
    [InlineData("{ Tier = 1 }, { Tier = 1 }", "1 2")]
    public void Sending_all_gives_each_slot_the_lowest_tier_hero_who_fits_or_sends_nobody(
        string recipe,
        string sent
    )
    {
        // The braces make the row's slots one recipe, so the board holds a single job.
        Board($"{{ {recipe} }}");
        var board = Open();
        Pilot.Tap(board.DispatchAllButton);

        Assert.Equal(
            sent,
            string.Join(' ', Peons(1).Select(id => _heroes.FindIndex(hero => hero.Identifier == id)))
        );
        // The warning and an empty result go together: it shows exactly when nobody could be sent.
        Assert.Equal(sent == "", Pilot.Shows("UI/Bazaar/Warning/AutoDispatch"));
    }

    [Fact]
    public void Two_jobs_that_want_the_one_hero_who_fits_take_turns_and_the_warning_is_shown_once()
    {
        // Only hero 0 reaches tier 5. The first job takes him, which leaves the second without
        // anyone.
        Board("{ { Tier = 5 } }", "{ { Tier = 5 } }");
        var board = Open();
        Pilot.Tap(board.DispatchAllButton);

        Assert.Equal([_heroes[0].Identifier!], Peons(1));
        Assert.Empty(Peons(2));
        Assert.Single(Pilot.All<MessageBox>());
        Assert.True(Pilot.Shows("UI/Bazaar/Warning/AutoDispatch"));
    }

    [Fact]
    public void A_board_with_a_job_to_collect_offers_only_collect_all_and_a_refused_dispatch_keeps_its_popup()
    {
        Board("{ { Tier = 1 } }", "{ { Tier = 1 } }");
        // Started 7200 seconds ago with a duration of 1800, the job is long done. The change is
        // saved before Open, so the board is first drawn with it.
        Run(
            "local state = Bazaar.Load() state.Jobs[1].Start = CS.VOSK.Platform.UnixTimeSeconds - 7200 Bazaar.Save(state)"
        );
        var board = Open();
        // The second job could still be sent, but a finished job takes precedence and hides the
        // button for sending all.
        Assert.Equal(
            (true, false),
            (board.CollectAllButton.GameObject.IsActive, board.DispatchAllButton.GameObject.IsActive)
        );
        Assert.Equal("00:00:00", board.Jobs[0].TimeLabel.Text);

        // A row drawn again shows its reward once.
        board.Jobs[0].JobDefinition = Evaluate<Velmora.Engine.Scripting.LuaTable>("Bazaar.Load().Jobs[1]");
        // Lets the redraw settle. The check after it counts living pictures only, so one already
        // destroyed but still listed does no harm.
        Advance();
        Assert.Single(
            board.Jobs[0].PayloadPanel.GameObject.GetAllInChildren<Ikon>(),
            picture => picture.IsAlive()
        );

        Pilot.Tap(board.Jobs[1].DispatchButton);
        var popup = Pilot.Find<BazaarDispatch>();
        Pilot.Tap(popup.RecipeView.GameObject.GetInChildren<IngredientCard>()!.Icon!);
        Pilot.Tap(Pilot.Find<HeroCard>());
        Assert.True(popup.DispatchButton.Interactable);

        // The job was taken meanwhile: the rules refuse, and the popup stays for another try.
        Run("Bazaar.Load().Jobs[2].Start = CS.VOSK.Platform.UnixTimeSeconds");
        Pilot.Tap(popup.DispatchButton);
        Assert.True(popup.IsAlive());
    }

    [Fact]
    public void A_reroll_that_cannot_be_paid_changes_nothing_and_says_nothing()
    {
        Board("{ { Tier = 1 } }", "{ { Tier = 2 } }");
        // One diamond short of the 20 that a reroll costs.
        SetBalance("DIA", 19);
        var board = Open();

        Pilot.Tap(board.RerollButton);
        Pilot.Tap(Pilot.Find<MessageBox>().ConfirmButton!);
        Advance();

        Assert.False(Pilot.Shows<MessageBox>());
        // The widget and, on the next line, the saved state are both checked, so neither may have
        // changed on its own.
        Assert.Equal((19.0, 2), (Balance("DIA"), board.Jobs.Count));
        Assert.Equal(2, Evaluate<double>("#Bazaar.Load().Jobs"));
    }

    private static void Describe(Unit hero, int tier, string archetype, string element)
    {
        hero.SetValue("Tier", tier);
        hero.SetProperty("Archetype", archetype);
        hero.SetProperty("Element", element);
    }

    /// <summary>A board of open jobs, one a recipe, that pay a little gold.</summary>
    private static void Board(params string[] recipes) =>
        Run(
            $$"""
            local jobs = {}
            for _, recipe in ipairs({ {{string.Join(", ", recipes)}} }) do
                jobs[#jobs + 1] = { Kind = "courier", Name = "Bazaar/Job/Courier", Duration = 1800, Recipe = recipe,
                    Payload = { { Currency = "GLD", Amount = 100 } } }
            end
            require("lib/player").SaveState("Bazaar", { Cycle = require("lib/clock").Cycle(86400), Jobs = jobs })
            """
        );

    /// <summary>
    /// Yields an empty list, not null, for a job without heroes.
    /// </summary>
    private static List<string> Peons(int job) =>
        Evaluate<Velmora.Engine.Scripting.LuaTable>($"Bazaar.Load().Jobs[{job}].Peons or {{}}")!
            .Values<string>();

    private Screens.Modes.Bazaar Open()
    {
        var board = Director.InstantiateUI<Screens.Modes.Bazaar>(
            Screens.Modes.Bazaar.Template,
            Director.CanvasTypes.Default
        );
        // The new screen needs this step before a test reads or taps it.
        Advance();
        return board;
    }
}
