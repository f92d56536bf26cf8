using Velmora.Client.World.Controls;
using Velmora.Client.World.Stages;
using Velmora.Engine.Cameras;
using Velmora.Engine.Scripting;
using VOSK;

namespace Velmora.Testing;

/// <summary>
/// A player's hand on a party battle that is left to full help: it sees the red ground of a warned blow under the
/// leader and slides out of it while there is breath for that, or else walks out; it calls every skill whose portrait
/// is ready, a mending one only once somebody is hurt. It plays by the pointer, as the screen shows the battle. The
/// <see cref="Hand"/> says how quick and how watchful it is: <see cref="Hand.Quick"/> sees every warning at once and
/// takes the lead of another member whom a warning covers, by drawing the portrait up, so as to slide them out next;
/// <see cref="Hand.Person"/> is as slow and as fallible as a person.
/// </summary>
public static class HandFighting
{
    /// <summary>How a hand plays.</summary>
    /// <param name="Reaction">
    /// Seconds of the battle's clock from a warning drawn, or a skill ready, until the hand acts on it. They are the
    /// battle's seconds, not the player's, because a player who doubles the speed watches the field more closely, and
    /// the warnings are sized to the battle's clock.
    /// </param>
    /// <param name="Misses">The share of warnings that go by unseen, drawn from the seed.</param>
    /// <param name="TakesLead">Whether it takes the lead of another member whom a warning covers.</param>
    /// <param name="Seed">Which warnings go unseen.</param>
    public sealed record Hand(double Reaction, double Misses, bool TakesLead, int Seed = 0)
    {
        /// <summary>Sees every warning as it is drawn, and leads whoever stands in one out of it.</summary>
        public static Hand Quick { get; } = new(0, 0, true);

        /// <summary>
        /// A person's hand: it sees a warning 0.8 s after it is drawn, and one in three not at all while it watches
        /// the skills; it calls a skill 0.8 s after it is ready, and steers only the leader.
        /// </summary>
        public static Hand Person { get; } = new(0.8, 1.0 / 3, false);
    }

    /// <summary>What a hand knows of a battle: when it first saw each warning and each ready skill.</summary>
    private sealed class Sight(Hand hand)
    {
        private readonly Random _dice = new(hand.Seed);
        private readonly Dictionary<FX, (double At, bool Unseen)> _warnings = [];
        private readonly Dictionary<MemberHUD, double> _readySince = [];
        private double _now;

        public Hand Hand { get; } = hand;

        /// <summary>
        /// Takes in what the battle shows at this time of its clock: the warnings newly drawn, each of which goes by unseen at
        /// the hand's rate, and the portraits newly ready.
        /// </summary>
        public void Look(StagePvE stage, double now)
        {
            _now = now;
            foreach (var fx in GameObject.FindAll<FX>())
            {
                if (fx.IsAlive() && IsWarning(fx) && !_warnings.ContainsKey(fx))
                    _warnings[fx] = (now, _dice.NextDouble() < Hand.Misses);
            }
            foreach (var fx in _warnings.Keys.Where(fx => !fx.IsAlive()).ToList())
                _warnings.Remove(fx);
            foreach (var control in stage.MemberHUDs)
            {
                if (control.Actor is not { State: Actor.States.Live } || !control.Invocable)
                    _readySince.Remove(control);
                else
                    _readySince.TryAdd(control, now);
            }
        }

        /// <summary>Whether a warning has been drawn long enough for the hand to have seen it, and was not missed.</summary>
        public bool Sees(FX warning) =>
            _warnings.TryGetValue(warning, out var seen) && !seen.Unseen && _now >= seen.At + Hand.Reaction;

        /// <summary>Whether a portrait has been ready long enough for the hand to call it.</summary>
        public bool Noticed(MemberHUD control) =>
            _readySince.TryGetValue(control, out var since) && _now >= since + Hand.Reaction;
    }

    private static readonly Vector2 OpenGround = new(640, 900);

    /// <summary>
    /// How far beyond the leader's own footprint a warning's edge still looks threatening, in metres: a hand that
    /// shied from every red patch nearby would spend its breath and its attacks on blows that were never going to land.
    /// </summary>
    private const float Slack = 0.25f;

    /// <summary>Game seconds after a call before the hand calls the same portrait again, while the skill gets going.</summary>
    private const double CallAgainAfter = 2;

    /// <summary>Below this share of health a member counts as hurt, and mending is worth it.</summary>
    private const double Hurt = 0.6;

    /// <summary>The pointer's travel for a step and for a slide, in screen units.</summary>
    private const float StepPull = 100;

    private const float SlidePull = 300;

    /// <summary>How long a step out of harm is held.</summary>
    private const double StepSeconds = 0.3;

    /// <summary>Frames of a window's length for which the hand watches between its moves.</summary>
    private const int FramesBetweenLooks = 5;

    /// <summary>Frames for which a slide is let run before the hand looks again, so that it does not flick twice.</summary>
    private const int FramesOfASlide = 12;

    /// <summary>How far a portrait is drawn up to take the lead of its member, in screen units.</summary>
    private const float LeadPull = 150;

    /// <summary>Game seconds after taking a lead before the hand takes another, so that it does not dither.</summary>
    private const double LeadAgainAfter = 3;

    private const string Warning = "fx_warning_";

    private static readonly HashSet<string> Mending = ["Heal", "Revive"];

    /// <summary>
    /// What the hand did in a battle: steps and slides out of warned ground, leads taken of a threatened member, and
    /// skills called.
    /// </summary>
    public sealed record Moves(int Steps, int Slides, int Skills, int Leads = 0)
    {
        public static Moves operator +(Moves one, Moves other) =>
            new(
                one.Steps + other.Steps,
                one.Slides + other.Slides,
                one.Skills + other.Skills,
                one.Leads + other.Leads
            );
    }

    /// <summary>Plays the battle that is on until it is concluded, by the quick hand unless another is given.</summary>
    public static Moves FightByHand(this Journey game, Hand? hand = null)
    {
        var sight = new Sight(hand ?? Hand.Quick);
        var moves = new Moves(0, 0, 0);
        var stage = game.Client.Run(() => GameObject.Find<Stage>()!);
        var slideCost = game.Evaluate<double>("require('combat/config').SlideCost");
        var deadline = game.Client.Run(() => Time.Real + 2 * stage.StageDef!.Get<double>("TTL") + 30);
        var called = new Dictionary<MemberHUD, double>();
        var ledAt = double.NegativeInfinity;
        while (game.Client.Run(() => stage.StageState) != Stage.StageStates.Invalid)
        {
            if (game.Client.Run(() => Time.Real) > deadline)
                throw new InvalidOperationException("The battle outlasted its clock.");

            if (game.Client.Run(() => Oracle.Instance.IsBusy))
                game.TapAt(OpenGround);
            else if (game.Client.Run(() => stage is StagePvE { IsReady: true }))
                moves += game.TakeTurn((StagePvE)stage, sight, slideCost, called, ref ledAt);
            else
                game.Step(FramesBetweenLooks);
        }

        return moves;
    }

    private static Moves TakeTurn(
        this Journey game,
        StagePvE stage,
        Sight sight,
        double slideCost,
        Dictionary<MemberHUD, double> called,
        ref double ledAt
    )
    {
        game.Client.Run(() => sight.Look(stage, Time.Scaled));
        var (pull, breath) = game.Client.Run(() =>
            Leader(stage) is { } leader && WayOut(leader, sight.Sees) is { } way
                ? (ScreenPull(leader, way), leader.GetValue(Game.Stat.Keys.StaminaLeft))
                : (Vector2.Zero, 0)
        );
        if (pull != Vector2.Zero && breath >= slideCost)
        {
            game.Drag(OpenGround, OpenGround + pull * SlidePull, frames: 3);
            game.Step(FramesOfASlide);
            return new Moves(0, 1, 0);
        }

        if (pull != Vector2.Zero)
        {
            game.Drag(OpenGround, OpenGround + pull * StepPull, frames: 2, holdSeconds: StepSeconds);
            return new Moves(1, 0, 0);
        }

        var now = game.Client.Run(() => Time.Scaled);
        if (
            sight.Hand.TakesLead
            && now >= ledAt + LeadAgainAfter
            && game.Client.Run(() => Threatened(stage, sight.Sees)) is { } member
            && game.ReachableAt(member) is { } portrait
        )
        {
            ledAt = now;
            game.Drag(portrait, portrait + Vector2.UnitY * LeadPull, frames: 4);
            return new Moves(0, 0, 0, 1);
        }

        if (
            game.Client.Run(() =>
                ReadySkill(stage, control => now >= called.GetValueOrDefault(control), sight.Noticed)
            ) is
            { } ready
        )
        {
            called[ready] = now + CallAgainAfter;
            game.Tap(ready);
            return new Moves(0, 0, 1);
        }

        game.Step(FramesBetweenLooks);
        return new Moves(0, 0, 0);
    }

    private static Actor? Leader(Stage stage) =>
        stage
            .Actors.GetAllInChildren<Actor>()
            .FirstOrDefault(actor =>
                actor.State == Actor.States.Live && actor.GetProperty("AILV") is not null
            );

    /// <summary>The portrait of a living member other than the leader who stands in a warning, or none.</summary>
    private static MemberHUD? Threatened(StagePvE stage, Func<FX, bool> seen)
    {
        var leader = Leader(stage);
        return stage.MemberHUDs.Find(control =>
            control.Actor is { State: Actor.States.Live } member
            && member != leader
            && WayOut(member, seen) is not null
        );
    }

    /// <summary>The way on the ground out of the first warning seen that the actor stands in, or none.</summary>
    private static Vector2? WayOut(Actor actor, Func<FX, bool> seen)
    {
        foreach (var fx in GameObject.FindAll<FX>())
        {
            if (!fx.IsAlive() || !IsWarning(fx))
                continue;

            var placement = fx.Transform;
            var offset = (actor.Position - placement.Position).XZ();
            var forward = placement.Forward.XZ();
            forward = forward == Vector2.Zero ? Vector2.UnitY : Vector2.Normalize(forward);
            var side = new Vector2(forward.Y, -forward.X);
            var (ahead, aside) = (Vector2.Dot(offset, forward), Vector2.Dot(offset, side));
            var shape = fx.GameObject.Name[Warning.Length..];
            if (!Covers(shape, placement.LocalScale, actor.Radius + Slack, offset, ahead, aside) || !seen(fx))
                continue;

            // Out of a circle straight away from its middle; out of a fan or a lane to the nearer side.
            if (shape != "circle")
                return side * (aside < 0 ? -1 : 1);
            return offset.Length() < 0.01f ? side : Vector2.Normalize(offset);
        }

        return null;
    }

    /// <summary>
    /// Whether a warning of this shape and scale reaches a figure of that reach around a point, seen from the warning's
    /// origin along its heading.
    /// </summary>
    private static bool Covers(
        string shape,
        Vector3 scale,
        float reach,
        Vector2 offset,
        float ahead,
        float aside
    ) =>
        shape switch
        {
            "circle" => offset.Length() < scale.X + reach,
            "fan" => offset.Length() < scale.Z + reach
                && ahead > -reach
                && Math.Abs(aside) < Math.Max(ahead, 0) + reach,
            "lane" => ahead > -reach && ahead < scale.Z + reach && Math.Abs(aside) < scale.X / 2 + reach,
            _ => false,
        };

    private static bool IsWarning(FX fx) => fx.GameObject.Name.StartsWith(Warning, StringComparison.Ordinal);

    /// <summary>Which way the pointer goes on the screen for the actor to go that way on the ground.</summary>
    private static Vector2 ScreenPull(Actor actor, Vector2 way)
    {
        var camera = Camera.Main!;
        var from = camera.WorldToScreenPoint(actor.Position).XY();
        var to = camera.WorldToScreenPoint(actor.Position + new Vector3(way.X, 0, way.Y)).XY();
        return to == from ? Vector2.Zero : Vector2.Normalize(to - from);
    }

    /// <summary>The first portrait whose skill is ready, noticed as such, and worth calling now.</summary>
    private static MemberHUD? ReadySkill(
        StagePvE stage,
        Func<MemberHUD, bool> rested,
        Func<MemberHUD, bool> noticed
    )
    {
        var hurt = stage.MemberHUDs.Exists(control =>
            control.Actor is { State: Actor.States.Live } member
            && member.GetValue(Game.Stat.Keys.HealthLeft) < Hurt * member.GetValue(Game.Stat.Keys.Health)
        );
        return stage.MemberHUDs.Find(control =>
            control.Actor is { State: Actor.States.Live }
            && control.Invocable
            && noticed(control)
            && rested(control)
            && (hurt || !IsMending(control.Skill))
        );
    }

    private static bool IsMending(Skill? skill) =>
        skill?.Dossier?.Get<LuaTable>("Effects")?.Get<LuaTable>(1)?.Get<string>("Do") is { } effect
        && Mending.Contains(effect);
}
