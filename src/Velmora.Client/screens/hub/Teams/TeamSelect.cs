using Velmora.Client.Ui;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub.Teams;

/// <summary>The team picker of a screen that prepares a battle. A tap on any slot opens the editor.</summary>
public sealed partial class TeamSelect : TabbedTeamView
{
    /// <summary>The heroes that the editor offers; null for the player's own.</summary>
    public Collection? Collection { get; set; }

    /// <summary>Whether the editor opens on the popup canvas rather than on the picker's own.</summary>
    public bool EditTeamInPopup { get; set; }

    /// <summary>The power below which the team's is written in red.</summary>
    public double ReferencePower
    {
        get;
        set
        {
            field = value;
            RequestRefresh();
        }
    }

    /// <summary>Whether the team shown has less power than the battle it is picked for.</summary>
    public bool IsShortOfPower => ReferencePower > 0 && ShownPower < ReferencePower;

    /// <summary>The level at which every hero is shown and measured; -1 for their own.</summary>
    public int SynchroLevel
    {
        get;
        set
        {
            field = value;
            RequestRefresh();
        }
    } = Own;

    public void OnHeroSlotClick()
    {
        var canvas = EditTeamInPopup
            ? Director.GetCanvas(Director.CanvasTypes.Popup)
            : GameObject.GetInParents<Canvas>();
        var editor = UIFactory.Instance.teamEdit.Instantiate<TeamEdit>(canvas!.Transform);
        editor.Collection = Collection ?? Game.Account.Self;
        (editor.TeamMode, editor.WardenGroup) = (TeamMode, WardenGroup);
        editor.OnTeamDataChanged += AnnounceChange;
        editor.Initialize(TeamStorage, TeamType);
        editor.SquadTabs[SquadOffset / SquadSize].Select();
        editor.Require<ModalUI>().OnClose += () =>
        {
            editor.GameObject.Destroy();
            TeamIndex = Unread;
        };
    }

    // Heroes grow while a screen waits beneath a battle.
    protected override void OnEnable() => RequestRefresh();

    protected override void OnFirstFrame() =>
        HeroSlots.ForEach(slot => slot.Require<Button>().Clicked += OnHeroSlotClick);

    protected override void ShowTeam()
    {
        ShowMembers(SquadOffset, SynchroLevel, ReferencePower);
        var isBarred = FindBarred();
        foreach (var (slot, marker) in HeroSlots.Zip(BarredUI))
            marker.IsActive = isBarred(slot.Object);
    }
}
