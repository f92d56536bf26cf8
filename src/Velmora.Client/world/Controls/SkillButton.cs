using Velmora.Client.World.Overlay;
using VOSK;

namespace Velmora.Client.World.Controls;

/// <summary>A button for one skill of one actor. Its owner decides what a click does.</summary>
[ScriptVisible]
public sealed partial class SkillButton : SkillControl
{
    /// <summary>Whether the button shows the actor's icon in place of the skill's.</summary>
    public bool ShowActorIcon
    {
        get;
        set
        {
            field = value;
            RequestRefresh();
        }
    }

    /// <summary>Whether the mana bar shows what is missing rather than what there is.</summary>
    public bool ReverseManaFill { get; set; }

    public Image? ActorIcon { get; set; }

    protected override void Refresh()
    {
        ResolveSkill();
        var actorIcon = Actor?.GetString(Game.Unit.Keys.Icon);
        ShowSprite(Icon, ShowActorIcon || Actor is null ? actorIcon : Skill?.Icon);
        if (Actor is not null)
            ShowSprite(ActorIcon, actorIcon);
    }

    protected override void Track(Actor actor)
    {
        if (Skill is null)
            return;

        if (TrackReadiness(actor, Skill, showsAmpleMana: false))
            AnnounceReady(GameObject);
        if (ReverseManaFill)
            ManaBar?.Progress = Gauge.Percent(
                actor.GetValue(Game.Stat.Keys.Mana) - actor.GetValue(Game.Stat.Keys.ManaLeft),
                actor.GetValue(Game.Stat.Keys.Mana)
            );
    }
}
