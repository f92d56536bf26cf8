/*
 * Plays the campaign's first stage with each hero of the cast, once at the head of the team and
 * once in second place, and gathers the faults so that one run names them all. Join puts the hero
 * into the team, March fights one battle in a game of its own, and Positions samples where the
 * members are. A battle is good when the hero took the field, the stage was won and no member's
 * farthest distance from its start fell short of ShortestMarch.
 */
using System.Globalization;
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Client.World.Stages;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Stages;

/// <summary>Whoever a new player puts into the first team, at its head or not, the whole party marches and wins.</summary>
public sealed class LeaderJourneys
{
    private const string StartingTeam = "Scenario";
    /// <summary>
    /// Counted in waits of one second by the loop in March.
    /// </summary>
    private const int TimeAllowed = 180;
    private const int FullHelp = 2;

    /// <summary>Metres: the monsters that end the stage wait farther than this from where the party is put down.</summary>
    private const float ShortestMarch = 10;

    /// <summary>Where each member of the player's team stands or lies, as "id x z" lines.</summary>
    private const string Whereabouts = """
        (function()
            local Field, lines = require('combat/field'), {}
            local team = Field.stage and Field.teams[Field.stage.Teams[1]]
            for _, fighter in ipairs(team or {}) do
                local at = fighter.actor.Transform.Position
                lines[#lines + 1] = string.format('%s %.3f %.3f', fighter.actor:GetString('ID'), at.X, at.Z)
            end
            return table.concat(lines, '\n')
        end)()
        """;

    /// <summary>Every hero a player can own, from the commonest.</summary>
    private const string Cast = """
        (function()
            local heroes = {}
            for _, rarity in ipairs(Unit.ByRarity) do
                table.move(rarity, 1, #rarity, #heroes + 1, heroes)
            end
            return table.concat(heroes, ' ')
        end)()
        """;

    [Fact]
    public void Any_hero_of_the_cast_leads_or_follows_the_starting_party_through_the_first_stage()
    {
        string[] cast;
        using (var hub = Journey.ToHub())
            cast = hub.Evaluate<string>(Cast)!.Split(' ');
        // An empty or broken list would give no faults and so pass; one known name shows that the
        // cast was really read.
        Assert.Contains("thessaly", cast);
        // March returns null for a good battle, and OfType drops the nulls, so only reports
        // remain. ToList fights the battles here, once, before the count is taken.
        var faults = cast.Select(hero => March(hero, 0))
            .Concat(cast.Select(hero => March(hero, 1)))
            .OfType<string>()
            .ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>Fights the first stage with a hero at a place in the team, 0 for the head; what went wrong, or null.</summary>
    private static string? March(string hero, int place)
    {
        using var game = Journey.ToHub();
        Join(game, hero, place);
        game.Tap(game.Find<Tavern>().CampaignButton);
        game.Wait(0.5);
        game.Tap(game.Client.Run(() => game.Find<Campaign>().FindEncounter("Scenario 1"))!);
        game.Tap(game.Find<StageInfo>().StartButton);
        var stage = (LeaderStage)game.AwaitBattle();
        // Nobody touches the controls during the fight, so the leader has to act by itself.
        game.Client.Run(() => stage.AILevel = FullHelp);
        var spawned = Positions(game);
        // Holds the greatest straight distance from the starting point seen so far, so a member
        // that marches out and comes back is not taken for one left behind.
        var farthest = spawned.Keys.ToDictionary(member => member, _ => 0f);
        // Ends with the result popup or after 180 waits. Running out of time leaves won false, so
        // a stuck battle is reported instead of hanging the test.
        for (var waited = 0; waited < TimeAllowed && !game.Shows<StageResult>(); waited++)
        {
            // A member may be missing from a later sample, but one that was not in the first would
            // throw here, as neither dictionary has its key.
            foreach (var (member, at) in Positions(game))
                farthest[member] = MathF.Max(farthest[member], Vector2.Distance(spawned[member], at));
            game.Wait(1);
        }

        var behind = farthest.Where(member => member.Value < ShortestMarch).Select(member => member.Key);
        var won = game.Shows<StageResult>() && game.Find<StageResult>().PayloadPanel.IsActive;
        // The hero must be among those who took the field, or a team that Join had failed to
        // change could win and pass.
        return spawned.ContainsKey(hero) && won && !behind.Any()
            ? null
            : $"{hero} at place {place} of {string.Join(" ", spawned.Keys)}: won {won}, left behind: {string.Join(" ", behind)}, metres marched: {string.Join(" ", farthest)}";
    }

    private static void Join(Journey game, string hero, int place)
    {
        if (game.Client.Run(() => Owned(game, hero)) is null)
            game.Grant($"{{ Item = '{hero}' }}");
        game.Client.Run(() =>
        {
            var account = game.Account;
            var joining = Owned(game, hero)!.Identifier;
            // Takes the hero out, if it is there already, before putting it in at its place. From
            // A, B, C a new hero H at place 1 gives A, H, B, C, while C itself gives A, C, B, so
            // nobody stands in the team twice. Places count from 0 but slots from 1, hence the
            // added one below.
            var members = Enumerable
                .Range(1, 3)
                .Select(slot => Game.Team.GetMember(account, StartingTeam, 1, slot))
                .Where(member => member != joining)
                .ToList();
            members.Insert(place, joining);
            for (var slot = 0; slot < members.Count; slot++)
                Game.Team.SetMember(account, StartingTeam, 1, slot + 1, members[slot]);
        });
    }

    /// <summary>
    /// Gives null while the account has no such hero, which is how Join knows that it must grant
    /// one first.
    /// </summary>
    private static Unit? Owned(Journey game, string hero) =>
        game.Account.OfType<Unit>().FirstOrDefault(unit => unit.RootIdentifier == hero);

    /// <summary>
    /// Turns a line such as "pippa 1.500 -2.000" into pippa at (1.5, -2), with the ground's Z as
    /// the vector's Y. Without a stage the text is empty and so is the dictionary; two members with
    /// the same ID would throw.
    /// </summary>
    private static Dictionary<string, Vector2> Positions(Journey game) =>
        game.Evaluate<string>(Whereabouts)!
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split(' '))
            .ToDictionary(
                fields => fields[0],
                fields => new Vector2(
                    float.Parse(fields[1], CultureInfo.InvariantCulture),
                    float.Parse(fields[2], CultureInfo.InvariantCulture)
                )
            );
}
