using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Progress;
using Velmora.Client.World.Controls;
using Velmora.Client.World.Overlay;
using VOSK;

namespace Velmora.Client.World.Stages;

/// <summary>What the battles share in which the player controls one member of the team, the leader.</summary>
[ScriptVisible]
public abstract partial class LeaderStage : Stage
{
    /// <summary>On the leader alone: how much the scripts may do for the player, from 0 for nothing.</summary>
    protected const string AILevelKey = "AILV";

    // The player's choices that a kind of stage keeps in the journal.
    private const string AIChoiceKey = "AI";
    private const string SpeedChoiceKey = "Speed";

    private const double EncounterSplashSeconds = 3;
    private const double SkillSplashSeconds = 3;

    private Actor? _hidActor;
    private bool _followsConversations;

    public RectTransform BossSplashAnchor { get; set; } = null!;

    /// <summary>Where skills are announced.</summary>
    public RectTransform SplashAnchor { get; set; } = null!;

    public AILevelButton AIButton { get; set; } = null!;

    /// <summary>The members' controls, in team order.</summary>
    public List<MemberHUD> MemberHUDs { get; set; } = [];

    public DominationBar DominationBar { get; set; } = null!;

    /// <summary>The score, with a mark for each tier.</summary>
    public ProgressBar RankProgressBar { get; set; } = null!;

    public int AILevel
    {
        get => AIButton.Level;
        set => AIButton.Level = value;
    }

    protected Actor? Leader => _hidActor.IfAlive();

    /// <summary>The journal property in which this kind of stage keeps the player's choices.</summary>
    private string? UIStateKey =>
        TableView.Of<BattleDefinition>(StageDef)?.StratumTag is { } tag ? $"StageUI.{tag}" : null;

    /// <summary>Puts an actor, or nobody, under the player's control.</summary>
    public void SetHIDTarget(Actor? hidTarget)
    {
        Leader?.CanPushRigidBodies = false;
        Leader?.DeleteProperty(AILevelKey);
        _hidActor = hidTarget;
        Leader?.CanPushRigidBodies = true;
        Leader?.SetValue(AILevelKey, AILevel);
        if (Leader is { } leader)
            ShowLeader(leader);
    }

    public void SetScore(double score) => RankProgressBar.Progress = score;

    /// <summary>Shows the score bar. The table's keys are thresholds, and each value may have a "Label".</summary>
    public void SetScoreTiers(LuaTable tierTbl)
    {
        var tiers = tierTbl.Pairs<double, LuaTable>();
        RankProgressBar.SetActive(true);
        RankProgressBar.ClearTiers();
        RankProgressBar.Maximum = tiers.Select(tier => tier.Key).Append(0).Max();
        foreach (var (threshold, tier) in tiers)
            RankProgressBar.AppendTier(threshold, new ScoreTier(tier).Label);
    }

    /// <summary>Holds the battle while a boss is announced.</summary>
    public void CueEncounterSplash(Actor actor)
    {
        if (CueSplash("fx_boss_incoming_allin1", BossSplashAnchor, EncounterSplashSeconds) is not { } splash)
            return;

        Pause();
        Present(splash, actor, actor.GetString(Game.Unit.Keys.Name));
        After(Wait.Seconds(EncounterSplashSeconds), Proceed);
    }

    protected static bool CanAttack(Actor actor) =>
        Lua.Instance.G.Call<bool>(Game.ScriptPaths.SkillInvocable, actor, "Attack", 1);

    protected override void OnStart()
    {
        base.OnStart();
        AIButton.OnModeChanged += OnAILevelChanged;
        FollowConversations(Oracle.ConversationStartEvent, OnConversationStart);
        FollowConversations(Oracle.ConversationEndEvent, OnConversationEnd);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (StageState is StageStates.Loading or StageStates.Paused)
            Leader?.MotionVector = Vector3.Zero;
    }

    protected override void OnInitialize()
    {
        DominationBar.SetActive(false);
        RankProgressBar.SetActive(false);
        RankProgressBar.Progress = 0;
    }

    protected override void OnCommence()
    {
        base.OnCommence();
        RefreshSkills();
        _followsConversations = true;
        if (Leader is { } leader)
            ShowLeader(leader);
    }

    protected override void OnConclude() => _followsConversations = false;

    protected override void LoadUIState()
    {
        if (
            UIStateKey is not { } key
            || Game.Account.Self?.Journal.GetProperty<LuaTable>(key) is not { } state
        )
            return;

        AILevel = (int)Math.Round(state.Get<double>(AIChoiceKey, AILevel));
        BattleSpeed = state.Get(SpeedChoiceKey, BattleSpeed);
        Leader?.SetValue(AILevelKey, AILevel);
        ApplyBattleSpeed();
    }

    protected override void SaveUIState()
    {
        if (UIStateKey is { } key)
            Game.Account.Self?.Journal.SetProperty(
                key,
                Lua.Instance.NewTable().Set(AIChoiceKey, AILevel).Set(SpeedChoiceKey, BattleSpeed)
            );
    }

    /// <summary>Binds the controls to the player's team; the scripts call it again when they replace that.</summary>
    public virtual void RefreshSkills() => BindMembers(StageDefinition.PlayerTeam, MemberHUDs);

    /// <summary>Makes the controls show who leads, also when it was the scripts that chose.</summary>
    protected abstract void ShowLeader(Actor leader);

    protected abstract void OnConversationStart();

    protected abstract void OnConversationEnd();

    /// <summary>Asks the scripts for a member's special action, and answers whether it took place.</summary>
    protected bool Summon(Actor member) => new BattleDefinition(StageDef!).Summon(member);

    protected void CueSkillSplash(Actor actor, Skill? skill)
    {
        if (CueSplash("battle_skill_board", SplashAnchor, SkillSplashSeconds) is { } splash)
            Present(splash, actor, skill?.Identifier);
    }

    /// <summary>Shows a template of the bundles, if there is one of that name, for some game time.</summary>
    protected GameObject? CueSplash(string name, RectTransform anchor, double seconds)
    {
        var splash = LoadAsset(name)?.Instantiate(anchor);
        if (splash is not null)
            After(Wait.Seconds(seconds), splash.Destroy);
        return splash;
    }

    private static void Present(GameObject splash, Actor actor, string? captionKey)
    {
        Localizer.Attach(splash, captionKey);
        if (splash.GetInChildren<HeroPortrait>() is not { } portrait)
            return;

        portrait.PivotOnPortraitCenter = true;
        portrait.TargetPortraitSize = new Vector2(175);
        portrait.Style = HeroPortrait.Styles.Full;
        portrait.Flip = false;
        portrait.Unit = actor.Trait as Unit;
    }

    private void FollowConversations(string eventName, Action handler) =>
        this.Listen(
            eventName,
            () =>
            {
                if (_followsConversations)
                    handler();
            }
        );

    private void OnAILevelChanged()
    {
        Leader?.SetValue(AILevelKey, AILevel);
        SaveUIState();
    }
}
