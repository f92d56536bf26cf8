/*
 * Setting Actor or StageDef stores the value and requests a refresh, so the two can be assigned in
 * either order. Refresh then reads the actor's name, power and trait, and calls Show once for
 * damage and once for healing. Show looks up the player team in StageDef to find the figure that
 * each bar is scaled to.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Progress;
using Velmora.Client.World.Overlay;
using Velmora.Client.World.Stages;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.World.Pause;

/// <summary>One member's damage and healing, each measured against the best of the team.</summary>
public sealed partial class CombatStatCard : Widget
{
    public Actor? Actor
    {
        get;
        set
        {
            field = value;
            RequestRefresh();
        }
    }

    public LuaTable? StageDef
    {
        get;
        set
        {
            field = value;
            RequestRefresh();
        }
    }

    public Ikon Icon { get; private set; } = null!;

    public Label NameTextMesh { get; private set; } = null!;

    public Label PowerTextMesh { get; private set; } = null!;

    public Label DamageTextMesh { get; private set; } = null!;

    public Label HealTextMesh { get; private set; } = null!;

    public ProgressBar DamageProgressBar { get; private set; } = null!;

    public ProgressBar HealProgressBar { get; private set; } = null!;

    public override void Refresh()
    {
        // Without an actor the card keeps what it showed before.
        if (Actor is not { } actor)
            return;

        Icon.Object = actor.Trait;
        Localizer.Attach(NameTextMesh, actor.GetString(Game.Unit.Keys.Name));
        PowerTextMesh.Text = NumberText.Format(actor.GetValue(Game.Unit.Keys.Power), "0.");
        Show("Damage", DamageTextMesh, DamageProgressBar);
        Show("Heal", HealTextMesh, HealProgressBar);
    }

    /// <summary>
    /// A missing member or stats table counts as 0, so Show can scan empty slots.
    /// </summary>
    private static double Tally(Actor? member, string deed) =>
        member?.GetProperty<LuaTable>(Game.Stat.Keys.BattleStats)?.Get<double>(deed) ?? 0;

    private void Show(string deed, Label label, ProgressBar bar)
    {
        var members = StageDef?.Members(StageDefinition.PlayerTeam);
        // Slots count from 1. With tallies of 300 and 120 and the other slots empty, best is 300,
        // and the second member's bar measures 120 against it.
        var best = Enumerable
            .Range(1, StageDefinition.TeamSize)
            .Max(slot => Tally(members?[slot] as Actor, deed));
        var own = Tally(Actor, deed);
        label.Text = NumberText.Format(own, "0.");
        bar.Progress = Gauge.Percent(own, best);
    }
}
