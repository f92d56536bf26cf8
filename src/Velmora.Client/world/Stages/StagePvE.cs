/*
 * Turns the player's stick, portrait and skill input into orders for the party. OnStart wires the
 * handlers to controls that Build has already made. Each Ready frame then steers the leader,
 * refreshes the bars and replaces a dead leader. Attacks, slides and leader swaps go out as calls
 * to script globals, while skills go through Summon.
 */
using Velmora.Client.World.Controls;
using VOSK;

namespace Velmora.Client.World.Stages;

/// <summary>The party battle: the player steers the leader with a stick and calls the members' skills.</summary>
[ScriptVisible]
public sealed partial class StagePvE : LeaderStage
{
    private const double SkillRequestInterval = 0.5;

    /// <summary>A leader with more motion than this strikes ahead rather than at their target.</summary>
    private const float PurposefulMotion = 0.8f;

    /// <summary>For each control, the game time before which it cannot ask for its skill again.</summary>
    private readonly Dictionary<MemberHUD, double> _controlInhibitor = [];

    public DynamicJoystick Joystick { get; set; } = null!;

    protected override void OnStart()
    {
        base.OnStart();
        Joystick.Flicked += OnFlick;
        Joystick.Triggered += OnTrigger;
        foreach (var control in MemberHUDs)
        {
            (control.SkillTag, control.SkillIndex) = ("Skill", 1);
            control.OnSelect += () => OnMemberSelect(control);
            control.OnSkillInvoke += () => OnSkillInvoked(control);
        }

        MemberHUDs[0].Select();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Checked after the base update, which can itself change the state in this frame.
        if (StageState != StageStates.Ready || StageDef is not { } definition)
            return;

        FitFramingToScreen();
        Steer();
        // Switches bars on and off, so it comes before LowestGoal and PlaceStreak, which measure
        // where things stand.
        ShowProgress(definition);
        CombatHUD.Ceiling = LowestGoal();
        PlaceStreak();
        // Picks the first living member in slot order. Empty slots fail the pattern, and with
        // nobody left alive nothing is selected.
        if (Leader is { State: Actor.States.Dead })
            MemberHUDs.Find(static control => control.Actor is { State: not Actor.States.Dead })?.Select();
    }

    protected override void OnChangeMap() => Joystick.Reset();

    protected override void OnPause() => Joystick.Reset();

    protected override void OnResume() => Joystick.Reset();

    protected override void OnConclude()
    {
        base.OnConclude();

        // Nothing steers from here on, so the leader would walk off behind the result.
        Joystick.Reset();
        Leader?.MotionVector = Vector3.Zero;
    }

    protected override void OnConversationStart() => Pause();

    /// <summary>
    /// Unlike Resume, Proceed checks IsConcluded, so a battle decided during the talk becomes
    /// Invalid and not Ready.
    /// </summary>
    protected override void OnConversationEnd() => Proceed();

    protected override void ShowLeader(Actor leader) =>
        MemberHUDs.Find(control => control.Actor == leader)?.Highlight();

    private void Steer()
    {
        if (Leader is not { } leader)
            return;

        var direction = Joystick.GetDirection(Joystick.ReferenceCamera);
        leader.MotionVector = direction.Normalized();
        // Written every frame: a resting stick gives the leader AILevel, and any push gives 0.
        leader.SetValue(AILevelKey, direction == Vector3.Zero ? AILevel : 0);
    }

    private void OnMemberSelect(MemberHUD memberHUD)
    {
        if (memberHUD.Actor is not { } member)
            return;

        // Steer writes only to the current leader, so without this the former one would keep their
        // last motion after the swap.
        Leader?.MotionVector = Vector3.Zero;
        Lua.Instance.G.Call(Game.ScriptPaths.SwapLeader, StageDef, member);
    }

    private void OnTrigger()
    {
        if (Leader is not { } leader || leader.Status.Get<bool>("CC") || !CanAttack(leader))
            return;

        // Steer stores a normalized direction, so a pushed stick gives 1, which exceeds 0.8, and
        // the leader strikes where they are heading. Otherwise they turn to a living target, or
        // keep their facing if there is none.
        if (leader.MotionVector.Length() > PurposefulMotion)
            leader.Forward = leader.MotionVector.Normalized();
        else if (leader.GetProperty<Actor>(Game.Stat.Keys.Target) is { } target && target.IsAlive())
            Lua.Instance.G.Call(Game.ScriptPaths.OrientToTarget, leader, target, true);

        // The attack follows a frame after the turn. Leader is read only then, so after a swap in
        // between the new leader attacks.
        WaitForNextFrame(() => Lua.Instance.G.Call(Game.ScriptPaths.SkillInvoke, Leader, "Attack", 1));
    }

    private void OnFlick(Vector3 flickVec)
    {
        if (Leader is { } leader)
            Lua.Instance.G.Call(Game.ScriptPaths.Slide, leader, flickVec.Normalized());
    }

    private void OnSkillInvoked(MemberHUD memberHUD)
    {
        if (Time.Scaled < _controlInhibitor.GetValueOrDefault(memberHUD))
            return;

        // The wait starts even if Summon refuses: a press at 10.0 makes the control ignore others
        // until 10.5. A control not yet in the dictionary counts as 0.
        _controlInhibitor[memberHUD] = Time.Scaled + SkillRequestInterval;
        if (memberHUD.Actor is { } member && Summon(member))
            CueSkillSplash(member, memberHUD.Skill);
    }
}
