using Velmora.Client.Screens.Hub.Teams;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>Two players face to face before a fight: the opponent's defence above, the player's own team below.</summary>
/// <remarks>Set its three inputs in the frame that makes it; it reads them once.</remarks>
public sealed partial class BoutInfo : Component
{
    private const float SlideDistance = 400;
    private const float SlideSeconds = 0.35f;

    /// <summary>Face rectangles are given for a portrait whose shorter side is so many pixels.</summary>
    private const float PortraitScale = 2048;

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
        OpponentTeamBrief.TeamStorage = OpponentAccount?.Get(Account.TeamsIdentifier) as Trait;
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

    /// <summary>
    /// Frames a hero's portrait around its face: the image is square, so the face keeps its proportions, and large
    /// enough that the face's shorter side covers the frame's.
    /// </summary>
    private static void SetPortrait(HeroPortrait portrait, string? avatarID)
    {
        var hero = Sandbox.Instance.Get(avatarID) as Unit;
        portrait.SetActive(hero is not null);
        portrait.Unit = hero;
        if (
            hero?.GetString(Game.Unit.Keys.Portrait) is not { } name
            || portrait.Portrait.Texture is not { Size: var texture }
        )
            return;

        Game.Codex.GetPortraitRect(name, out var center, out var face);
        var shorter = MathF.Min(texture.X, texture.Y);
        var scale = PortraitScale / shorter;
        var side = PortraitScale * MathF.Max(FaceSize / (face.X * scale), FaceSize / (face.Y * scale));
        portrait.Rect.Size = new Vector2(side);

        var pivot = new Vector2(scale * center.X / PortraitScale, 1 - scale * center.Y / PortraitScale);
        portrait.Rect.Pivot = portrait.Flip ? pivot with { X = 1 - pivot.X } : pivot;
        portrait.Rect.AnchoredPosition = Vector2.Zero;
    }
}
