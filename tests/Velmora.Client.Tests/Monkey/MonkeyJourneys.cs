/*
 * Lets a seeded random player loose on the game and fails if anything breaks on the way. Each test
 * brings a game to the hub, the advanced one also grants progress and goods, and Play then runs
 * the monkey and writes a tally of its moves. The number of moves and the first seed come from the
 * environment, so a run can be repeated with the same seed.
 */
using System.Globalization;
using Velmora.Testing;
using Xunit.Abstractions;

namespace Velmora.Client.Tests.Monkey;

/// <summary>
/// Random play on new and advanced accounts, with a bad line and restarts. A short run is part of every test run;
/// <c>VELMORA_MONKEY_MOVES</c> asks for a longer one, and <c>VELMORA_MONKEY_SEED</c> for other seeds.
/// </summary>
public sealed class MonkeyJourneys(ITestOutputHelper output)
{
    private const int ShortRun = 400;

    /// <summary>
    /// A variable that is unset, not a whole number or too large for an int fails to parse, and the
    /// short run is used.
    /// </summary>
    private static int MovesPerRun =>
        int.TryParse(
            Environment.GetEnvironmentVariable("VELMORA_MONKEY_MOVES"),
            CultureInfo.InvariantCulture,
            out var moves
        )
            ? moves
            : ShortRun;

    /// <summary>
    /// This is added to each case's own number: a value of 50 gives the seeds 50 and 51 for new
    /// players and 150 and 151 for advanced ones.
    /// </summary>
    private static int FirstSeed =>
        int.TryParse(
            Environment.GetEnvironmentVariable("VELMORA_MONKEY_SEED"),
            CultureInfo.InvariantCulture,
            out var seed
        )
            ? seed
            : 0;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_new_player_at_random_breaks_nothing(int run)
    {
        using var game = Journey.ToHub();
        Play(game, FirstSeed + run);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(101)]
    public void An_advanced_player_at_random_breaks_nothing(int run)
    {
        using var game = Journey.ToHub();
        Advance(game);
        Play(game, FirstSeed + run);
    }

    private void Play(Journey game, int seed)
    {
        var monkey = new Testing.Monkey(game, seed);
        monkey.Play(MovesPerRun);
        monkey.Finish();
        // The seed is written with the tally, so that the run can be asked for again; sorting by
        // kind keeps the tallies of two runs easy to compare.
        output.WriteLine(
            $"Seed {seed}: {monkey.Moves} moves; "
                + string.Join(
                    ", ",
                    monkey.Tally.OrderBy(kind => kind.Key).Select(kind => $"{kind.Key} {kind.Value}")
                )
        );
    }

    /// <summary>A player some weeks in: most of the campaign cleared, a full roster, gear and savings.</summary>
    private static void Advance(Journey game)
    {
        game.Script("Tracker.Set('Scenario', 3005)");
        game.Grant(
            """
            {
                { Currency = 'GLD', Amount = 2000000 }, { Currency = 'DIA', Amount = 60000 },
                { Currency = 'RBY', Amount = 3000 }, { Currency = 'HXP', Amount = 1000000 },
                { Currency = 'MAS', Amount = 50000 }, { Currency = 'COW', Amount = 2000 },
                { Currency = 'AXP', Amount = 500000 }, { Currency = 'MDL', Amount = 5000 },
                { Currency = 'GLC', Amount = 5000 }, { Currency = 'DST', Amount = 5000 },
                { Item = 'seraphel' }, { Item = 'nyxa' }, { Item = 'isaura' }, { Item = 'aurelio' },
                { Item = 'mirelle' }, { Item = 'vesk' }, { Item = 'oriel' }, { Item = 'zahra' },
                { Item = 'sword_1' }, { Item = 'helm_1' }, { Item = 'helm_2' }, { Item = 'boots_2' },
                { Item = 'plate_1' }, { Item = 'whetstone', Amount = 10 }, { Item = 'rune_dust', Amount = 40 },
            }
            """
        );
        // The grant can leave popups open, and they are cleared so that the monkey starts from the
        // hub itself.
        game.DismissPopups();
    }
}
