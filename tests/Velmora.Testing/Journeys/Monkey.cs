using System.Text.Json;
using System.Text.Json.Nodes;
using VOSK;

namespace Velmora.Testing;

/// <summary>
/// Plays at random, as a careless player on a bad line would: it taps whatever the pointer can reach, taps and drags
/// anywhere, types, waits, lets hours pass, closes and reopens the game, loses, holds back and cuts off replies, has
/// the server refuse them, and starts the game while the server is closed or takes its version no longer.
/// After every move it checks what must always hold, and fails with the moves that led there. A seed makes a run
/// the same every time.
/// </summary>
public sealed class Monkey(Journey game, int seed)
{
    /// <summary>How long a busy overlay may stay, or a screen offer nothing to tap, on a line that works.</summary>
    private const double Patience = 120;

    private const int TrailLength = 40;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>
    /// Errors that the rules log on purpose for something that a player can bring about: a guild war's day that turns
    /// while one of its fights is under way refuses to record that fight, and says so in the log.
    /// </summary>
    private static readonly string[] Intended =
    [
        "<RecordHit> Epoch mismatch.",
        "<RecordScore> Epoch mismatch.",
    ];

    /// <summary>What a server that refuses may answer: an ended session, and a request, record or version that it will not take.</summary>
    private static readonly ServerCode[] Refusals =
    [
        ServerCode.InvalidSession,
        ServerCode.ParamError,
        ServerCode.DataError,
        ServerCode.VersionError,
        ServerCode.UnknownError,
    ];

    /// <summary>
    /// Errors that the game logs on purpose when the server refuses a read or a write that nobody waits for, such as
    /// the raid bosses' gathering: they are allowed only in a move in which, or just after which, a reply was refused.
    /// </summary>
    private static readonly string[] WhenRefused = ["Unexpected network error.", "AutoMail failed."];

    private static readonly string[] Typing =
    [
        "Rowan",
        "x",
        "A guild of friends",
        "  ",
        "Ünïcødé ✓",
        "1234567890123",
    ];

    private readonly Random _dice = new(seed);
    private readonly Queue<string> _trail = new();
    private double _busySince = double.NaN;
    private double _stuckSince = double.NaN;
    private int _spoiledMoves;

    /// <summary>Whether the server refuses rather than the line failing: it answers at once, so no wait may stay.</summary>
    private bool _isRefusing;
    private (int Before, int Now) _refusals;

    /// <summary>The moves made so far.</summary>
    public int Moves { get; private set; }

    /// <summary>What each kind of move did, for a report of the run.</summary>
    public Dictionary<string, int> Tally { get; } = [];

    private double Now => game.World.Clock.GetTimestamp() / (double)TimeSpan.TicksPerSecond;

    private bool IsLineSpoiled => _spoiledMoves > 0;

    private bool IsLineSlow => IsLineSpoiled && !_isRefusing;

    /// <summary>Makes this many moves, checking after each.</summary>
    public void Play(int moves)
    {
        for (var i = 0; i < moves; i++)
        {
            Moves++;
            try
            {
                Move();
            }
            catch (Exception stopped) when (stopped is not MonkeyFailure)
            {
                throw Failure($"{stopped.GetType().Name}: {stopped.Message}", stopped);
            }
            Check();
            if (game.Client.Runtime.Options.Host is WindowlessHost { HasQuit: true })
                StartAgain();
        }
    }

    /// <summary>
    /// Mends the line, lets every reply arrive and every change be saved, and checks that the server holds the same
    /// account as the game.
    /// </summary>
    public void Finish()
    {
        MendLine();

        // A start that the server turned away leaves no account to compare: a player would come back later.
        if (game.Client.Run(() => Game.Account.Self is null))
            StartAgain();
        game.Until(Settling.TrySettle, seconds: 600);
        game.World.Drain();
        Check();

        var stored = new Account();
        var loaded = game.Client.Call(done => stored.Load(game.Client.Api, done.Take)).Get<bool>();
        if (!loaded)
            throw Failure("The server's copy of the account cannot be read.");

        var (ours, theirs) = game.Client.Run(() =>
            (Comparable(Game.Account.SignedIn.Serialize()), Comparable(stored.Serialize()))
        );
        if (ours != theirs)
            throw Failure($"The server's account differs from the game's:\n{FirstDifference(ours, theirs)}");
    }

    private void Move()
    {
        var roll = _dice.NextDouble();
        if (IsLineSpoiled && --_spoiledMoves == 0)
            MendLine();

        switch (roll)
        {
            case < 0.55:
                TapControl();
                break;
            case < 0.63:
                TapAnywhere();
                break;
            case < 0.72:
                DragAnywhere();
                break;
            case < 0.76:
                HoldControl();
                break;
            case < 0.81:
                TypeSomething();
                break;
            case < 0.90:
                Wait(0.2 + _dice.NextDouble() * 4);
                break;
            case < 0.935:
                Wait(20 + _dice.NextDouble() * 60);
                break;
            case < 0.955:
                LetHoursPass();
                break;
            case < 0.965:
                Restart();
                break;
            default:
                SpoilLine();
                break;
        }
    }

    private void TapControl()
    {
        var reachable = Reachable();
        if (reachable.Count == 0)
        {
            Wait(0.5);
            return;
        }

        var (control, point) = reachable[_dice.Next(reachable.Count)];
        Note("tap", $"{control.GameObject}");
        game.TapAt(point);
    }

    private void HoldControl()
    {
        var reachable = Reachable();
        if (reachable.Count == 0)
            return;

        var (control, point) = reachable[_dice.Next(reachable.Count)];
        var seconds = 0.3 + _dice.NextDouble() * 1.5;
        Note("hold", $"{control.GameObject} for {seconds:0.0} s");
        game.Send(InputEvent.PointerDown(point));
        game.Wait(seconds);
        game.Send(InputEvent.PointerUp(point));
    }

    private void TapAnywhere()
    {
        var point = AnyPoint();
        Note("tap at", $"{point}");
        game.TapAt(point);
    }

    private void DragAnywhere()
    {
        var from = AnyPoint();
        var to = Vector2.Clamp(
            from + new Vector2(_dice.Next(-400, 400), _dice.Next(-600, 600)),
            Vector2.Zero,
            new Vector2(Screen.Width - 1, Screen.Height - 1)
        );
        var frames = _dice.Next(2, 24);
        Note("drag", $"{from} to {to} in {frames} frames");
        game.Drag(from, to, frames, holdSeconds: _dice.NextDouble() < 0.5 ? 0 : 0.3);
    }

    private void TypeSomething()
    {
        var fields = game.All<InputField>().Where(field => game.ReachableAt(field) is not null).ToList();
        if (fields.Count == 0)
        {
            TapControl();
            return;
        }

        var (field, text) = (fields[_dice.Next(fields.Count)], Typing[_dice.Next(Typing.Length)]);
        Note("type", $"\"{text}\" into {field.GameObject}");
        game.Type(field, text);
    }

    private void Wait(double seconds)
    {
        Note("wait", $"{seconds:0.0} s");
        game.Wait(seconds);
    }

    private void LetHoursPass()
    {
        // A bad line does not last for hours.
        MendLine();
        var hours = _dice.Next(1, 30);
        Note("skip", $"{hours} h");
        game.Skip(TimeSpan.FromHours(hours));

        // The watches count the time that the player sat through, which a jump of the clock is not.
        (_busySince, _stuckSince) = (double.NaN, double.NaN);
    }

    private void Restart()
    {
        MendLine();
        var away = TimeSpan.FromMinutes(_dice.Next(0, 60 * 36));
        Note("restart", $"after {away.TotalHours:0.0} h away");
        game.Restart(away);
        (_busySince, _stuckSince) = (double.NaN, double.NaN);
    }

    /// <summary>The player has quit the game, from a screen that offers nothing else, and starts it again.</summary>
    private void StartAgain()
    {
        MendLine();
        Note("start again", "after quitting");
        game.Restart();
        (_busySince, _stuckSince) = (double.NaN, double.NaN);
    }

    private void SpoilLine()
    {
        MendLine();
        var network = game.Client.Network;
        _spoiledMoves = _dice.Next(3, 25);
        switch (_dice.Next(5))
        {
            case 3:
                // Now and then the server refuses everything, as it does while its database is down.
                var share = _dice.Next(3) == 0 ? 1 : 0.34;
                Note("refuse replies", $"{(share == 1 ? "all" : "a third")}, for {_spoiledMoves} moves");
                network.RefuseRequests(share, Refusals, _dice.Next());
                _isRefusing = true;
                break;
            case 4:
                StartInTrouble();
                break;
            case 0:
                Note("lose replies", $"a third, for {_spoiledMoves} moves");
                network.DropReplies(0.34, _dice.Next());
                break;
            case 1:
                Note("hold replies", $"for {_spoiledMoves} moves");
                network.HoldReplies();
                break;
            default:
                Note("cut the line", $"for {_spoiledMoves} moves");
                network.IsDown = true;
                break;
        }
    }

    /// <summary>Starts the game again while the server is closed for maintenance, or no longer takes this version.</summary>
    private void StartInTrouble()
    {
        _spoiledMoves = 0;
        var isMaintenance = _dice.Next(2) == 0;
        var (minimum, maintain) = isMaintenance ? ("0.0.1", "true") : ("99.0.0", "false");
        Note("start in trouble", isMaintenance ? "during a maintenance" : "with a version no longer taken");
        game.Client.Network.AnswerNext(
            Paths.GetVersion,
            $$"""
            {
              "ResultCode": 0, "LastVersion": "99.0.0", "MinVersion": "{{minimum}}",
              "Extrainfo": { "flag_maintain": {{maintain}}, "var": {} }
            }
            """
        );
        game.Relaunch();
        (_busySince, _stuckSince) = (double.NaN, double.NaN);
    }

    private void MendLine()
    {
        var network = game.Client.Network;
        network.RefuseRequests(0);
        _isRefusing = false;
        network.DropReplies(0);
        network.IsDown = false;
        network.ReleaseReplies();
        _spoiledMoves = 0;
    }

    private void Check()
    {
        // Taken, so that the journey's own check at its end does not hide the moves that led to them.
        _refusals = (_refusals.Now, game.Client.Network.Refused);
        var isRefused = game.Client.Network.Refused > _refusals.Before;
        if (
            game
                .Client.Logged.TakeErrors()
                .Where(error => !Intended.Contains(error) && !(isRefused && WhenRefused.Any(error.EndsWith)))
                .ToList()
            is [_, ..] errors
        )
            throw Failure($"Logged: {string.Join("\n", errors.Take(5))}");

        var negative = game.Client.Run(() =>
        {
            var wallet = Game.Account.Self?.Wallet;
            return wallet is null
                ? []
                : wallet
                    .GetOwnKeys()
                    .Where(currency => wallet.GetProperty<double>(currency) < 0)
                    .Select(currency => $"{currency} {wallet.GetProperty<double>(currency)}")
                    .ToList();
        });
        if (negative.Count > 0)
            throw Failure($"A negative balance: {string.Join(", ", negative)}");

        // What the busy overlay covers cannot be reached, but a window above it, which asks the player, can.
        var isBusy = game.Client.Run(() => Director.IsWaiting);
        var isStuck = Reachable().Count == 0;
        if (Overdue(ref _busySince, isBusy && isStuck && !IsLineSlow))
            throw Failure($"The busy overlay has stayed for {Patience} s.");
        if (Overdue(ref _stuckSince, !isBusy && isStuck))
            throw Failure($"For {Patience} s nothing on screen could be tapped.");
    }

    /// <summary>Tells whether a condition has held for longer than the patience, starting its watch when it begins.</summary>
    private bool Overdue(ref double since, bool holds)
    {
        if (!holds)
            since = double.NaN;
        else if (double.IsNaN(since))
            since = Now;
        return holds && Now - since > Patience;
    }

    private List<(Component Control, Vector2 Point)> Reachable() =>
        [
            .. game.All<IPressHandler>()
                .OfType<Component>()
                .Select(control => (Control: control, Point: game.ReachableAt(control)))
                .Where(found => found.Point is not null)
                .Select(found => (found.Control, found.Point!.Value))
                .DistinctBy(found => found.Control.GameObject),
        ];

    private Vector2 AnyPoint() =>
        new(
            (float)(_dice.NextDouble() * (Screen.Width - 1)),
            (float)(_dice.NextDouble() * (Screen.Height - 1))
        );

    private void Note(string kind, string detail)
    {
        Tally[kind] = Tally.GetValueOrDefault(kind) + 1;
        _trail.Enqueue($"{Moves}: {kind} {detail}");
        if (_trail.Count > TrailLength)
            _trail.Dequeue();
    }

    private MonkeyFailure Failure(string problem, Exception? cause = null) =>
        new(
            $"Monkey {seed}, move {Moves}: {problem}\nOn screen: {string.Join(" | ", game.Texts.TakeLast(30))}\n"
                + $"The last moves:\n{string.Join("\n", _trail)}",
            cause
        );

    /// <summary>
    /// What the server keeps of an account, its objects, as text with members in a fixed order, so that two copies
    /// compare as equal.
    /// </summary>
    private static string Comparable(JsonObject account) =>
        Sorted(account["Objects"])!.ToJsonString(Indented);

    private static JsonNode? Sorted(JsonNode? node) =>
        node switch
        {
            JsonObject members => new JsonObject(
                members
                    .OrderBy(member => member.Key, StringComparer.Ordinal)
                    .Select(member => KeyValuePair.Create(member.Key, Sorted(member.Value)))
            ),
            JsonArray items => new JsonArray([.. items.Select(Sorted)]),
            _ => node?.DeepClone(),
        };

    private static string FirstDifference(string ours, string theirs)
    {
        var (a, b) = (ours.Split('\n'), theirs.Split('\n'));
        var line = Enumerable.Range(0, Math.Min(a.Length, b.Length)).FirstOrDefault(i => a[i] != b[i], -1);
        return line < 0
            ? $"one copy is longer ({a.Length} and {b.Length} lines)"
            : $"the game's line {line + 1}: {a[line].Trim()}\nthe server's: {b[line].Trim()}";
    }
}

/// <summary>Something that must always hold did not, with the moves that led there.</summary>
public sealed class MonkeyFailure(string message, Exception? cause) : Exception(message, cause);
