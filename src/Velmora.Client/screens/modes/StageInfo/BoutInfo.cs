using VOSK;

/// <summary>Two players face to face before a fight: the opponent's defence above, the player's own team below.</summary>
/// <remarks>Set its three inputs in the frame that makes it; it reads them once.</remarks>
public sealed partial class BoutInfo : Component
{
    private const float SlideDistance = 400;
    private const float SlideSeconds = 0.35f;

    public Account? OpponentAccount { private get; set; }

    public string? DefenseTeamType { private get; set; }

    public string? OffenseTeamType { private get; set; }

    /// <summary>The player's half.</summary>
    public GameObject BlueSide { get; private set; } = null!;

    /// <summary>The opponent's half.</summary>
    public GameObject RedSide { get; private set; } = null!;

    /// <summary>A column beside the player's portrait, where a mode may add a name or a score.</summary>
    public GameObject BlueAnchor { get; private set; } = null!;

    /// <summary>The same beside the opponent's.</summary>
    public GameObject RedAnchor { get; private set; } = null!;

    public HeroPortrait SelfImage { get; private set; } = null!;

    public HeroPortrait OpponentImage { get; private set; } = null!;

    public TeamBrief OpponentTeamBrief { get; private set; } = null!;

    public TeamSelect TeamSelect { get; private set; } = null!;

    public void Refresh()
    {
        var self = Game.Account.SignedIn;
        OpponentTeamBrief.TeamStorage = OpponentAccount?.Get("Teams") as Trait;
        OpponentTeamBrief.TeamType = Game.Team.FindFirstAvailableTeamType(OpponentAccount, DefenseTeamType);
        TeamSelect.TeamStorage = self.Teams;
        TeamSelect.TeamType = OffenseTeamType;
        SetPortrait(SelfImage, self.Profile.Avatar);
        SetPortrait(OpponentImage, OpponentAccount?.Profile.Avatar);
    }

    protected override void OnFirstFrame()
    {
        Refresh();
        HighlightSlideUIFX.Cue(BlueSide, SlideSeconds, -SlideDistance, 0);
        HighlightSlideUIFX.Cue(RedSide, SlideSeconds, SlideDistance, 0);
    }

    private static void SetPortrait(HeroPortrait portrait, string? avatarID)
    {
        var hero = Sandbox.Instance.Get(avatarID) as Unit;
        portrait.SetActive(hero is not null);
        portrait.Unit = hero;
    }
}
