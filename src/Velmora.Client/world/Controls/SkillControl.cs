using Velmora.Client.Ui.Progress;
using Velmora.Client.World.Overlay;
using Velmora.Engine.Assets;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.World.Controls;

/// <summary>A control that watches one skill of one actor: its cooldown, and whether there is mana for it.</summary>
[ScriptVisible]
public abstract partial class SkillControl : Component
{
    private bool _requireRefresh;
    private string? _skillKey;
    private double _secondsShown;

    public virtual Actor? Actor
    {
        get;
        set => (field, _requireRefresh) = (value, true);
    }

    /// <summary>With the index, names the actor's property that holds the skill: "Skill" and 1 make "Skill01".</summary>
    public string? SkillTag
    {
        get;
        set => (field, _skillKey, _requireRefresh) = (value, null, true);
    }

    public int SkillIndex
    {
        get;
        set => (field, _skillKey) = (value, null);
    } = 1;

    public Skill? Skill { get; protected set; }

    /// <summary>Whether the skill is off cooldown and affordable.</summary>
    public bool Invocable { get; protected set; }

    public Image? Icon { get; set; }

    public GameObject? CDTCover { get; set; }

    public Label? CDTLabel { get; set; }

    public Graphic? Dimmer { get; set; }

    public ProgressBar? ManaBar { get; set; }

    /// <summary>Makes the skill the actor's next action; false, doing nothing, when it cannot be used.</summary>
    public bool Invoke()
    {
        if (Actor is null || SkillTag is null || !Invocable)
            return false;

        Lua.Instance.G.Call(Game.ScriptPaths.SkillQueueDiscard, Actor);
        Lua.Instance.G.Call(Game.ScriptPaths.SkillQueueAppend, Actor, null, SkillTag, SkillIndex);
        return true;
    }

    /// <summary>Shows a sprite of the bundles, or hides the image when none is named.</summary>
    protected static void ShowSprite(Image? image, string? name)
    {
        image?.Sprite = Nexus.Instance.LoadAsset<Sprite>(name);
        image?.SetActive(name is not null);
    }

    protected sealed override void OnFrame()
    {
        if (_requireRefresh)
        {
            _requireRefresh = false;
            Refresh();
        }

        if (Actor is { } actor)
            Track(actor);
    }

    /// <summary>Shows what stays the same for as long as the actor and the skill do.</summary>
    protected abstract void Refresh();

    /// <summary>Shows, in every frame, what changes in the course of a fight.</summary>
    protected abstract void Track(Actor actor);

    protected void RequestRefresh() => _requireRefresh = true;

    /// <summary>Looks the skill up. An actor that names none leaves the last one in place.</summary>
    protected void ResolveSkill()
    {
        if (Actor?.GetString(_skillKey ??= Game.Stat.Keys.Skill(SkillTag, SkillIndex)) is { } identifier)
            Skill = Sandbox.Instance.Get(identifier) as Skill;
    }

    /// <summary>Brings the cover, the dimmer and the mana bar up to date, and answers whether the skill has just become usable.</summary>
    /// <param name="showsAmpleMana">Whether the mana bar stays when there is enough.</param>
    protected bool TrackReadiness(Actor actor, Skill skill, bool showsAmpleMana)
    {
        var cooldown = Math.Ceiling(actor.GetAffixTTL(skill.CDT));
        var isCool = cooldown <= 0;
        var isAffordable =
            actor.GetValue(Game.Stat.Keys.ManaLeft)
            >= (skill.Dossier?.Get<double?>(Game.Stat.Keys.Mana) ?? double.MinValue);
        var wasInvocable = Invocable;
        Invocable = isCool && isAffordable;

        CDTCover?.IsActive = !isCool;
        if (cooldown != _secondsShown)
            CDTLabel?.Text = NumberText.Format(_secondsShown = cooldown, "0.");
        Dimmer?.SetActive(isCool && !isAffordable);
        ManaBar?.SetActive(isCool && (showsAmpleMana || !isAffordable));
        ManaBar?.Progress = actor.ManaPercent;
        return Invocable && !wasInvocable;
    }

    /// <summary>Tells the eye, and whoever listens, that the skill has become usable.</summary>
    protected void AnnounceReady(GameObject target)
    {
        GhostSlamUIFX.Cue(target);
        Kortex.Instance.Invoke(Kortex.SkillReadyPrefix + GameObject.Name, this);
    }
}
