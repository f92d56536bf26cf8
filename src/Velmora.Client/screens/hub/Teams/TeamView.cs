using Velmora.Client.Rules.Views.Teams;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using VOSK;

namespace Velmora.Client.Screens.Hub.Teams;

/// <summary>Shows one of the teams that an account stores, as <see cref="Game.Team"/> describes them, in a row of slots.</summary>
public abstract class TeamView : Widget
{
    public const int SquadSize = 5;

    /// <summary>In place of a team's number: the stored selection has yet to be read.</summary>
    protected const int Unread = -1;

    /// <summary>In place of a level or a tier: the hero's own.</summary>
    protected const int Own = -1;

    /// <summary>An account's <see cref="Account.Teams"/>.</summary>
    public Trait? TeamStorage
    {
        protected get;
        set
        {
            field = value;
            TeamIndex = Unread;
        }
    }

    public string? TeamType
    {
        protected get;
        set
        {
            field = value;
            TeamIndex = Unread;
        }
    }

    /// <summary>The team that is shown, counted from 0; -1 for the one that is stored as selected.</summary>
    public int TeamIndex
    {
        protected get;
        set
        {
            field = value;
            RequestRefresh();
        }
    } = Unread;

    public List<Ikon> HeroSlots { get; } = [];

    public Label TeamPowerTextMesh { get; private set; } = null!;

    /// <summary>The sprite of a slot that nobody fills.</summary>
    protected virtual string EmptySlot => "icon_blank";

    protected bool HasTeams => TeamStorage is not null && TeamType is not null;

    protected int StoredSelection => TeamStorage!.GetProperty<int>(Game.Team.SelectionKey(TeamType));

    /// <summary>The members of the shown team, or null while it has none.</summary>
    protected LuaTable? StoredMembers =>
        TeamStorage!
            .GetProperty<LuaTable>(TeamType!)
            ?.Get<LuaTable>(TeamIndex + 1)
            ?.Get<LuaTable>(TeamRecord.MembersKey);

    /// <summary>The power of the members shown, as last written.</summary>
    public double ShownPower { get; private set; }

    /// <summary>Fills the slots with the members that follow an offset, and writes their power.</summary>
    /// <param name="referencePower">Less power than this is written in red.</param>
    protected void ShowMembers(int offset = 0, int level = Own, double referencePower = 0)
    {
        var (members, power) = (StoredMembers, 0.0);
        foreach (var (index, slot) in HeroSlots.Index())
        {
            var hero = Sandbox.Instance.Get(members?.Get<string>(offset + index + 1)) as Unit;
            slot.ForcedLevel = level;
            slot.Object = hero;
            power += hero is null ? 0 : PowerOf(hero, level);
        }

        ShownPower = power;
        var format = power >= referencePower ? "{0:0.}" : "<color=\"red\">{0:0.}</color>";
        Localizer.Attach(TeamPowerTextMesh, format, power);
    }

    protected void BuildSlots(GameObject row, float size = Metrics.ItemSize)
    {
        for (var i = 0; i < SquadSize; i++)
        {
            var slot = row.Ikon(size);
            slot.NullImage = Kit.Sprite(EmptySlot);
            slot.EnableTierDisplay = true;
            HeroSlots.Add(slot);
        }
    }

    protected void BuildPower(GameObject parent) => TeamPowerTextMesh = parent.Plate(icon: "hub-clash").Label;

    private static double PowerOf(Unit hero, int level)
    {
        var agent = Game.Stat.InstantiateAgent(hero, level, Own)!;
        var power = agent.GetProperty<double>(Game.Unit.Keys.Power);
        agent.GameObject.Destroy();
        return power;
    }
}
