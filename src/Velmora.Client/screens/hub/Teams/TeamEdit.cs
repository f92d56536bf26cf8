using Velmora.Client.Rules.Views.Teams;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using VOSK;

namespace Velmora.Client.Screens.Hub.Teams;

/// <summary>
/// The team editor: a tap adds a hero or takes one out, a drag swaps two slots. It changes the stored teams in
/// place, and has them saved when its opener destroys it.
/// </summary>
public sealed partial class TeamEdit : TabbedTeamView
{
    private bool _requireSave;

    /// <summary>The heroes to choose from.</summary>
    public Collection? Collection
    {
        get => HeroList.Collection;
        set => HeroList.Collection = value;
    }

    /// <summary>Whether this editor has stored anything.</summary>
    public bool TeamDataChanged { get; private set; }

    /// <summary>The selected team's heroes by position, created when missing; null without a storage or a type.</summary>
    public LuaTable? Members => HasTeams ? StoredMembers ?? CreateMembers() : null;

    public void Initialize(Trait? teamStorage, string? teamType)
    {
        (TeamStorage, TeamType) = (teamStorage, teamType);
        if (HasTeams)
            SelectStoredTeam();
    }

    /// <summary>Takes a hero out of whichever squad has them, or else puts them in the first free slot.</summary>
    public void OnHeroSelected(Unit unit)
    {
        if (PositionOf(unit) is { } position)
            Put(position, null);
        else if (HeroSlots.FindIndex(slot => slot.Object is null) is >= 0 and var free)
            Put(SquadOffset + free + 1, unit.Identifier);
    }

    public void OnSlotClick(Ikon heroSlot)
    {
        if (heroSlot.Object is { } hero && PositionOf(hero) is { } position)
            Put(position, null);
    }

    public void OnDragAndDrop(Ikon targetSlot, Ikon sourceSlot)
    {
        if (
            Members is not { } members
            || PositionOf(targetSlot) is not { } to
            || PositionOf(sourceSlot) is not { } from
        )
            return;

        var displaced = members.Get<string>(to);
        Put(to, members.Get<string>(from));
        Put(from, displaced);
    }

    public void MarkForSave() => _requireSave = true;

    public void SaveChanges()
    {
        // The account does not see changes inside a table.
        if (Members is not null)
            TeamStorage!.TriggerPropertyChanged(TeamType!);
        AnnounceChange();
    }

    protected override void OnFirstFrame()
    {
        HeroList.HeroSelected += OnHeroSelected;
        foreach (var slot in HeroSlots)
        {
            slot.Require<Button>().Clicked += () => OnSlotClick(slot);
            slot.OnDragAndDrop += Drop;
        }
    }

    protected override void OnDestroy()
    {
        if (_requireSave)
            SaveChanges();
    }

    protected override void AnnounceChange()
    {
        TeamDataChanged = true;
        base.AnnounceChange();
    }

    protected override void ShowTeam()
    {
        MaskHeroes(Members!);
        ShowMembers(SquadOffset);
        foreach (var (slot, figure) in HeroSlots.Zip(_figures))
        {
            figure.SetActive(slot.Object is not null);
            figure.Unit = slot.Object as Unit;
        }
    }

    private void MaskHeroes(LuaTable members)
    {
        HeroList.ClearMasks();
        foreach (var (position, identifier) in members.Pairs<int, string>())
            HeroList.SetMask(Sandbox.Instance.Get(identifier) as Unit, (position - 1) / SquadSize + 1);

        // The grid's own view lacks whoever its filter hides at the moment.
        var offered = (Collection as FilteredCollection)?.Source?.OfType<Unit>() ?? [];
        foreach (var hero in offered.Where(FindBarred()))
            HeroList.SetMask(hero, HeroCard.BarredMask);
    }

    private LuaTable CreateMembers()
    {
        var lua = Lua.Instance;
        var teams = TeamStorage!.GetProperty<LuaTable>(TeamType!) ?? lua.NewTable();
        var (team, members) = (teams.Get<LuaTable>(TeamIndex + 1) ?? lua.NewTable(), lua.NewTable());
        TeamStorage!.SetProperty(
            TeamType!,
            teams.Set(TeamIndex + 1, team.Set(TeamRecord.MembersKey, members))
        );
        return members;
    }

    private int? PositionOf(Trait hero) =>
        Members?.Pairs<int, string>().FindLast(member => member.Value == hero.Identifier)
            is (> 0 and var position, _)
            ? position
            : null;

    private int? PositionOf(Ikon slot) =>
        HeroSlots.IndexOf(slot) is >= 0 and var index ? SquadOffset + index + 1 : null;

    private void Put(int position, string? identifier)
    {
        Members?[position] = identifier;

        // Recorded at once, so that the change is saved even if the game ends before the editor closes.
        TeamStorage!.TriggerPropertyChanged(TeamType!);
        MarkForSave();
        RequestRefresh();
    }

    private void Drop(Ikon dragged, PointerEvent pointer)
    {
        foreach (
            var target in UiRaycaster
                .RaycastAll(pointer.Position)
                .Select(hit => hit.Get<Ikon>())
                .OfType<Ikon>()
        )
            OnDragAndDrop(target, dragged);
    }
}
