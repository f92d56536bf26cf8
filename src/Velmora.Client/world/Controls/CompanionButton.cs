/*
 * Shows one companion's icon, health and skill readiness. SkillControl drives it: a changed Actor
 * leads to Refresh on the next frame, and Track then runs in each frame while there is an actor. A
 * click goes through StageDef and not through Invoke, so the skill queue is left alone.
 */
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui.Progress;
using Velmora.Client.World.Overlay;
using VOSK;

namespace Velmora.Client.World.Controls;

/// <summary>A companion's button, with their health. A click asks the stage's scripts to summon them, ready or not.</summary>
[ScriptVisible]
public sealed partial class CompanionButton : SkillControl
{
    public LuaTable? StageDef { get; set; }

    public Image SkillIcon { get; set; } = null!;

    public ProgressBar HPBar { get; set; } = null!;

    protected override void OnFirstFrame() => Require<Button>().Clicked += OnClick;

    protected override void Refresh()
    {
        // ResolveSkill keeps the last skill when the actor names none, so without this a new
        // companion could show the former one's.
        Skill = null;
        ResolveSkill();
        ShowSprite(Icon, Actor?.GetString(Game.Unit.Keys.Icon));
        ShowSprite(SkillIcon, Skill?.Icon);
    }

    protected override void Track(Actor actor)
    {
        HPBar.Progress = actor.HealthPercent;
        if (Skill is not null)
            TrackReadiness(actor, Skill, showsAmpleMana: false);
    }

    private void OnClick()
    {
        if (Actor is not null)
            TableView.Of<BattleDefinition>(StageDef)?.Summon(Actor);
    }
}
