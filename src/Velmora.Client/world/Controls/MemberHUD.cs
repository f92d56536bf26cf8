using Velmora.Client.Ui;
using Velmora.Client.World.Overlay;
using VOSK;

namespace Velmora.Client.World.Controls;

/// <summary>A team member's portrait: a tap asks for their skill, and sliding it up selects them.</summary>
[ScriptVisible]
public sealed partial class MemberHUD : SkillControl, IPressHandler, IDragHandler
{
    private const float BounceSeconds = 0.5f;

    /// <summary>How far up the pointer must slide, in world units.</summary>
    private const float SlideSelectDeadZone = 0.75f;

    private int? _pointerId;
    private float _initialY;
    private float _initialSize;

    /// <summary>The round frame of the skill's icon.</summary>
    private GameObject? _skillBadge;

    public event Action? OnSelect;

    /// <summary>Raised by a tap while the skill can be used.</summary>
    public event Action? OnSkillInvoke;

    public override Actor? Actor
    {
        get => base.Actor;
        set
        {
            base.Actor = value;
            Get<PrecisHUD>()?.Actor = value;
        }
    }

    public HeroPortrait? Portrait { get; set; }

    /// <summary>The element whose height shows who is selected.</summary>
    public RectTransform PortraitAnchor { get; set; } = null!;

    public float SelectedSize { get; set; } = 220;

    public float UnselectedSize { get; set; } = 150;

    /// <summary>Shown while the skill can be used.</summary>
    public GameObject? SkillIndicator { get; set; }

    public Image? SkillIcon { get; set; }

    private bool IsDead => Actor is { State: Actor.States.Dead };

    /// <summary>Makes this the selected member among its siblings, and says so.</summary>
    public bool Select()
    {
        Highlight();
        ScalePopUIFX.Cue(GameObject, BounceSeconds);
        Transform.ScaleBackFrom(0.9f, BounceSeconds, Ease.OutElastic);
        OnSelect?.Invoke();
        return true;
    }

    /// <summary>Only looks selected.</summary>
    public void Highlight()
    {
        foreach (var sibling in Transform.Parent!.Children)
        {
            // A press that is still going on returns to this size when it ends.
            if (sibling.GameObject.Get<MemberHUD>() is { } member)
                member.PortraitAnchor.Height = member._initialSize =
                    member == this ? SelectedSize : UnselectedSize;
        }
    }

    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
        if (_pointerId is null)
            (_pointerId, _initialY, _initialSize) = (
                pointer.PointerId,
                WorldY(pointer),
                PortraitAnchor.Height
            );
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (pointer.PointerId != _pointerId)
            return;

        var share = Math.Max(0, WorldY(pointer) - _initialY) / SlideSelectDeadZone;
        if (IsDead)
        {
            PortraitAnchor.Height = UnselectedSize;
        }
        else if (share < 1)
        {
            PortraitAnchor.Height = Math.Max(_initialSize, float.Lerp(UnselectedSize, SelectedSize, share));
        }
        else
        {
            _pointerId = null;
            Select();
        }
    }

    void IPressHandler.OnPointerUp(PointerEvent pointer)
    {
        if (pointer.PointerId != _pointerId)
            return;

        LetGo();
        if (!Invocable)
            return;

        Transform.ScaleBackFrom(1.2f, BounceSeconds, Ease.OutElastic);
        OnSkillInvoke?.Invoke();
    }

    // A hidden control hears of no release, and would wait for it for ever.
    protected override void OnDisable()
    {
        if (_pointerId is not null)
            LetGo();
    }

    protected override void Refresh()
    {
        ShowSprite(Icon, Actor?.GetString(Game.Unit.Keys.Icon));
        Portrait?.Style = HeroPortrait.Styles.CloseUp;
        Portrait?.Unit = Actor?.Trait as Unit;
        ResolveSkill();
        ShowSkillIcon();
    }

    /// <summary>The skill's icon, on a badge that a member without a skill does without.</summary>
    private void ShowSkillIcon()
    {
        ShowSprite(SkillIcon, Skill?.Icon);
        _skillBadge?.SetActive(Skill?.Icon is not null);
    }

    protected override void Track(Actor actor)
    {
        var shown = Skill;
        ResolveSkill();
        if (Skill != shown)
            ShowSkillIcon();

        if (IsDead || Skill is null)
        {
            Invocable = false;
            CDTCover?.IsActive = false;
            ManaBar?.SetActive(false);
            Dimmer?.SetActive(IsDead);
        }
        else if (TrackReadiness(actor, Skill, showsAmpleMana: true))
        {
            AnnounceReady(ManaBar?.GameObject ?? GameObject);
        }

        SkillIndicator?.IsActive = Invocable;
        Portrait?.Portrait.Effect = IsDead ? ColorEffect.Dimmed : ColorEffect.None;
    }

    private static float WorldY(PointerEvent pointer) => Canvas.ScreenToWorld(pointer.Position).Y;

    private void LetGo() => (_pointerId, PortraitAnchor.Height) = (null, _initialSize);
}
