/*
 * Drives a running battle to its end, one action per pass of a loop. FightByPointer finds the
 * stage once, so it must exist beforehand, then taps while the Oracle is busy, takes a turn when a
 * leader stage is ready, or waits. TakeTurn aims through Press, then may tap a skill.
 */
using Velmora.Client.World.Controls;
using Velmora.Client.World.Stages;
using Velmora.Engine.Cameras;
using VOSK;

namespace Velmora.Testing;

/// <summary>Plays real battles with the pointer alone.</summary>
public static class PointerFighting
{
    private static readonly Vector2 OpenGround = new(640, 900);

    /// <summary>Fights as a keen player does, until the battle is concluded.</summary>
    /// <param name="afterTurn">Called every second or so.</param>
    public static void FightByPointer(this Journey game, Action? afterTurn = null)
    {
        var stage = GameObject.Find<Stage>()!;
        // With a TTL of 90 the limit is 210 seconds from now, so a battle that never concludes
        // throws instead of looping forever.
        var deadline = Time.Real + 2 * stage.StageDef!.Get<double>("TTL") + 30;
        while (stage.StageState != Stage.StageStates.Invalid)
        {
            if (Time.Real > deadline)
                throw new InvalidOperationException("The battle outlasted its clock.");

            if (Oracle.Instance.IsBusy)
                game.TapAt(OpenGround);
            else if (stage is LeaderStage { IsReady: true })
                game.TakeTurn(stage);
            else
                game.Wait(1);
            afterTurn?.Invoke();
        }
    }

    private static void TakeTurn(this Journey game, Stage stage)
    {
        var foe = stage
            .Actors.GetAllInChildren<Actor>()
            .FirstOrDefault(actor =>
                actor.State == Actor.States.Live && actor.GetValue(Game.Stat.Keys.Faction) != 0
            );
        var leader = GameObject.FindAll<Actor>().First(actor => actor.GetProperty("AILV") is not null);
        // A zero pull holds the pointer still, on the foe itself or, within 3 units of it, on open
        // ground; otherwise the pull is 100 long towards the foe, or along UnitY without one.
        if (stage is TitanGUX && foe is not null)
            game.Press(Camera.Main!.WorldToScreenPoint(foe.Position + Vector3.UnitY).XY(), Vector2.Zero);
        else if (foe is not null && leader.GetDistance(foe) < 3)
            game.Press(OpenGround, Vector2.Zero);
        else
            game.Press(
                OpenGround,
                (foe is null ? Vector2.UnitY : (foe.Position - leader.Position).XZ().Normalized()) * 100
            );

        // The press lets time pass, so readiness is read again here, while foe is still the one
        // found before it.
        var skill = game.All<SkillControl>().FirstOrDefault(control => control.Invocable);
        if (skill is not null && foe is not null && stage.IsReady)
            game.Tap(skill);
    }

    private static void Press(this Journey game, Vector2 point, Vector2 pull) =>
        game.Drag(point, point + pull, frames: 1, holdSeconds: 0.6);
}
