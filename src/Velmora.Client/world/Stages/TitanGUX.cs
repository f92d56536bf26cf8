using Velmora.Client.Ui;
using Velmora.Client.World.Controls;
using Velmora.Engine.Cameras;
using Velmora.Engine.Puppets;
using VOSK;

namespace Velmora.Client.World.Stages;

/// <summary>The boss battle: seen over the leader's shoulder, with attacks aimed by pressing on the view.</summary>
[ScriptVisible]
public sealed partial class TitanGUX : LeaderStage
{
    private const float PortraitSide = 160;
    private const float BossSearchRadius = 100;
    private const float CameraSetback = 5;
    private const float CameraHeight = 4.5f;
    private const float CameraPitch = 15;
    private const float FieldOfView = 80;

    /// <summary>The least that a member nearer the camera than the leader is shrunk to.</summary>
    private const float NearestMemberScale = 0.35f;

    private Vector3 _entrancePosition;
    private Vector3 _focusPosition = Vector3.One;
    private bool _attacking;
    private bool _isTalking;

    /// <summary>The camera stands just behind the controlled hero, where a hero of the usual size would hide the boss.</summary>
    private protected override string FigureScaleKey => "CloseUpScale";

    /// <summary>A child of the camera, kept as far from it as the boss is.</summary>
    public GameObject? Backstop { get; set; }

    public Camera MainCamera { get; set; } = null!;

    public RaycastHUD RaycastHUD { get; set; } = null!;

    /// <summary>The face of the hero under the player's control.</summary>
    public HeroPortrait HeroPortrait { get; set; } = null!;

    /// <summary>The panel of the team's first member.</summary>
    public LeaderHUD LeaderHUD { get; set; } = null!;

    /// <summary>In team order.</summary>
    public SkillButton[] SkillButtons { get; set; } = [];

    public void CommenceDomination(double range)
    {
        DominationBar.SetActive(true);
        DominationBar.Range = range;
    }

    public void ConcludeDomination() => DominationBar.SetActive(false);

    public void UpdateDomination(double score) => DominationBar.Progress = score;

    public void OnAttackToggle(bool enable) => _attacking = enable;

    /// <summary>Puts the camera behind the leader, on the line to the boss's spawner.</summary>
    public void RefreshCamera()
    {
        FindSites();
        var viewpoint = Leader?.Position ?? _entrancePosition;
        var ahead = (_focusPosition - viewpoint).Normalized();
        var eye = MainCamera.Transform;
        eye.Position = viewpoint - ahead.Flat() * CameraSetback + Vector3.UnitY * CameraHeight;
        eye.Rotation = Rotations.Look(ahead) * Rotations.Euler(CameraPitch, 0, 0);
        MainCamera.FieldOfView = Math.Max(1, Screen.Height / Screen.Width / 1.777777f) * FieldOfView;
        Backstop?.Transform.LocalPosition = Vector3.UnitZ * Vector3.Distance(eye.Position, _focusPosition);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Enlarge(MemberHUDs[0]);
        foreach (var portrait in MemberHUDs)
        {
            portrait.Require<Button>().Clicked += () => SetHIDTarget(portrait.Actor);
            portrait.OnSelect += () => SetHIDTarget(portrait.Actor);
        }

        foreach (var button in SkillButtons)
        {
            (button.SkillTag, button.SkillIndex) = ("Skill", 1);
            button.Require<Button>().Clicked += () => OnSkillButtonClick(button);
        }

        RaycastHUD.Activated += () => OnAttackToggle(true);
        RaycastHUD.Deactivated += () => OnAttackToggle(false);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (StageState == StageStates.Ready && _attacking && Leader is { } leader && CanAttack(leader))
        {
            var options = Lua.Instance.NewTable().Set("TrajectoryTargetPt", RaycastHUD.TargetPoint);
            Lua.Instance.G.Call(Game.ScriptPaths.SkillInvoke, leader, "Attack", 1, options);
        }

        RefreshCamera();
        KeepMembersToLeadersSize();
    }

    /// <summary>
    /// Shrinks a member who stands nearer the camera than the leader by as much as the camera's perspective enlarges
    /// them, so that one who walks by the camera reads as a hero of the party and not as a giant over the boss.
    /// </summary>
    private void KeepMembersToLeadersSize()
    {
        var eye = MainCamera.Transform;
        var leaderDepth = Leader is { } leader ? Vector3.Dot(leader.Position - eye.Position, eye.Forward) : 0;
        foreach (var member in MemberHUDs)
        {
            if (
                member.Actor is not { } actor
                || actor.GameObject.GetInChildren<FigureRenderer>() is not { } figure
            )
                continue;

            var depth = Vector3.Dot(actor.Position - eye.Position, eye.Forward);
            var shrink =
                actor == Leader || leaderDepth <= 0
                    ? 1
                    : Math.Clamp(depth / leaderDepth, NearestMemberScale, 1);
            figure.Transform.LocalScale = new Vector3(actor.Scale * shrink);
        }
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        RefreshCamera();
    }

    public override void RefreshSkills()
    {
        base.RefreshSkills();
        foreach (var (button, portrait) in SkillButtons.Zip(MemberHUDs))
        {
            button.Actor = portrait.Actor;
            button.SetActive(button.Actor is not null);
        }

        LeaderHUD.Actor = MemberHUDs[0].Actor;
    }

    protected override void ShowLeader(Actor leader)
    {
        HeroPortrait.Style = HeroPortrait.Styles.CloseUp;
        HeroPortrait.Flip = false;
        HeroPortrait.Unit = leader.Trait as Unit;
        if (MemberHUDs.Find(portrait => portrait.Actor == leader) is { } own)
            Enlarge(own);
    }

    protected override void OnConversationStart()
    {
        _isTalking = true;
        WaitForFixedUpdate(() =>
        {
            if (!_isTalking || IsConcluded)
                return;

            DisablePlayerControls();
            Time.Scale = 0;
        });
    }

    protected override void OnConversationEnd()
    {
        _isTalking = false;
        EnablePlayerControls();
        Time.Scale = BattleSpeed;
    }

    private void FindSites()
    {
        if (EnumerateEntrances() is not [var entrance, ..])
            return;

        _entrancePosition = entrance.Transform.Position;
        if (
            EnumerateSpawners(_entrancePosition, BossSearchRadius)
                .FindLast(static site => site.Label == "Boss") is
            { } boss
        )
            _focusPosition = boss.Transform.Position;
    }

    private void Enlarge(MemberHUD chosen)
    {
        foreach (var portrait in MemberHUDs)
            portrait.Rect.Size = new Vector2(
                PortraitSide,
                portrait == chosen ? 2 * PortraitSide : PortraitSide
            );
    }

    private void OnSkillButtonClick(SkillButton skButton)
    {
        if (skButton.Actor is { } member && (member == Leader ? skButton.Invoke() : Summon(member)))
            CueSkillSplash(member, skButton.Skill);
    }
}
