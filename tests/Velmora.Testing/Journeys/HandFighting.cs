using Velmora.Client.World.Controls;
using Velmora.Client.World.Stages;
using Velmora.Engine.Cameras;
using Velmora.Engine.Scripting;
using VOSK;

namespace Velmora.Testing;

/// <summary>
/// A player's hand on a party battle that is left to full help: it sees the red ground of a warned blow under the
/// leader and slides out of it while there is breath for that, or else walks out; a blow warned under another member
/// makes it take the lead of that member, by drawing the portrait up, so as to slide them out next; it calls every
/// skill whose portrait is ready, a mending one only once somebody is hurt. It plays by the pointer, as the screen
/// shows the battle.
/// </summary>
public static class HandFighting
{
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

    /// <summary>Plays the battle that is on until it is concluded.</summary>
    public static Moves FightByHand(this Journey game)
    {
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
                moves += game.TakeTurn((StagePvE)stage, slideCost, called, ref ledAt);
            else
                game.Step(FramesBetweenLooks);
        }

        return moves;
    }

    private static Moves TakeTurn(
        this Journey game,
        StagePvE stage,
        double slideCost,
        Dictionary<MemberHUD, double> called,
        ref double ledAt
    )
    {
        var (pull, breath) = game.Client.Run(() =>
            Leader(stage) is { } leader && WayOut(leader) is { } way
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
            now >= ledAt + LeadAgainAfter
            && game.Client.Run(() => Threatened(stage)) is { } member
            && game.ReachableAt(member) is { } portrait
        )
        {
            ledAt = now;
            game.Drag(portrait, portrait + Vector2.UnitY * LeadPull, frames: 4);
            return new Moves(0, 0, 0, 1);
        }

        if (
            game.Client.Run(() => ReadySkill(stage, control => now >= called.GetValueOrDefault(control))) is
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
    private static MemberHUD? Threatened(StagePvE stage)
    {
        var leader = Leader(stage);
        return stage.MemberHUDs.Find(control =>
            control.Actor is { State: Actor.States.Live } member
            && member != leader
            && WayOut(member) is not null
        );
    }

    /// <summary>The way on the ground out of the first warning that the actor stands in, or none.</summary>
    private static Vector2? WayOut(Actor actor)
    {
        foreach (var fx in GameObject.FindAll<FX>())
        {
            var name = fx.GameObject.Name;
            if (!fx.IsAlive() || !name.StartsWith(Warning, StringComparison.Ordinal))
                continue;

            var placement = fx.Transform;
            var offset = (actor.Position - placement.Position).XZ();
            var forward = placement.Forward.XZ();
            forward = forward == Vector2.Zero ? Vector2.UnitY : Vector2.Normalize(forward);
            var side = new Vector2(forward.Y, -forward.X);
            var (ahead, aside) = (Vector2.Dot(offset, forward), Vector2.Dot(offset, side));
            var shape = name[Warning.Length..];
            if (!Covers(shape, placement.LocalScale, actor.Radius + Slack, offset, ahead, aside))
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

    /// <summary>Which way the pointer goes on the screen for the actor to go that way on the ground.</summary>
    private static Vector2 ScreenPull(Actor actor, Vector2 way)
    {
        var camera = Camera.Main!;
        var from = camera.WorldToScreenPoint(actor.Position).XY();
        var to = camera.WorldToScreenPoint(actor.Position + new Vector3(way.X, 0, way.Y)).XY();
        return to == from ? Vector2.Zero : Vector2.Normalize(to - from);
    }

    /// <summary>The first portrait whose skill is ready and worth calling now.</summary>
    private static MemberHUD? ReadySkill(StagePvE stage, Func<MemberHUD, bool> rested)
    {
        var hurt = stage.MemberHUDs.Exists(control =>
            control.Actor is { State: Actor.States.Live } member
            && member.GetValue(Game.Stat.Keys.HealthLeft) < Hurt * member.GetValue(Game.Stat.Keys.Health)
        );
        return stage.MemberHUDs.Find(control =>
            control.Actor is { State: Actor.States.Live }
            && control.Invocable
            && rested(control)
            && (hurt || !IsMending(control.Skill))
        );
    }

    private static bool IsMending(Skill? skill) =>
        skill?.Dossier?.Get<LuaTable>("Effects")?.Get<LuaTable>(1)?.Get<string>("Do") is { } effect
        && Mending.Contains(effect);
}
