using Velmora.Client.Rules.Views.Teams;

namespace Game;

/// <summary>
/// A player's teams. The account's "Teams" holds a list of teams under each team type and, under "type.Idx", the
/// 0-based position of the selected one; a team's "Members" maps slots, counted from 1, to heroes.
/// </summary>
public static class Team
{
    /// <summary>The team type that stands in for any other.</summary>
    public const string DefaultType = Scenario.Keys.Team;

    private const int StandardSize = 5;

    /// <summary>The property of the account's "Teams" that holds the position of the selected team of a type.</summary>
    public static string SelectionKey(string? teamType) => $"{teamType}.Idx";

    /// <summary>Whether a team may enter a battle.</summary>
    public enum TeamStates
    {
        /// <summary>The mode does not admit one of the members.</summary>
        Barred,

        /// <summary>There is no team, or one of its squads has nobody in it.</summary>
        Empty,
        Valid,
    }

    /// <summary>
    /// A copy of the selected team: a table with "Members", null when it has none, or, for two squads or more, a list
    /// of such tables.
    /// </summary>
    public static LuaTable? Build(VOSK.Account? account, string teamType, int squadCount, int squadSize)
    {
        if (SelectedMembers(account, teamType) is not { } members)
            return null;

        if (squadCount < 2 || squadSize < 1)
            return members.IsEmpty ? null : TeamOf(members.Pairs<int, string>());

        var squads = NewTable();
        for (var squad = 0; squad < squadCount; squad++)
            squads.Add(TeamOf(Squad(members, squad, squadSize)));
        return squads;
    }

    /// <summary>
    /// The selected team of the type, or of the default type while that one has nobody, as one team for a fight
    /// between two players; null when neither has a member.
    /// </summary>
    public static LuaTable? BuildFirstAvailable(VOSK.Account? account, string? teamType) =>
        FindFirstAvailableTeamType(account, teamType) is { } available
            ? Build(account, available, 1, 0)
            : null;

    /// <summary>The selected team as others see it: each slot's hero definition and stats, and the total "CP".</summary>
    public static LuaTable? BuildLog(VOSK.Account? account, string teamType)
    {
        if (SelectedMembers(account, teamType) is not { } members)
            return null;

        var (definitions, stats, total) = (NewTable(), NewTable(), 0.0);
        foreach (var (slot, identifier) in members.Pairs<int, string>())
        {
            if (VOSK.Sandbox.Instance.Get(identifier) is not VOSK.Unit unit)
                continue;

            definitions[slot] = unit.RootIdentifier;
            stats[slot] = Measure(unit, out var power);
            total += power;
        }
        return NewTable()
            .Set(TeamRecord.MembersKey, definitions)
            .Set(TeamRecord.StatsKey, stats)
            .Set(HeroRecord.PowerKey, Math.Floor(total));
    }

    /// <summary>The team type if its selected team has a member, else the default type if that has, else null.</summary>
    public static string? FindFirstAvailableTeamType(VOSK.Account? account, string? teamType) =>
        FindFirstAvailableTeamType(account, teamType is null ? [DefaultType] : [teamType, DefaultType]);

    /// <summary>The first of the team types whose selected team has a member in its first five slots.</summary>
    public static string? FindFirstAvailableTeamType(VOSK.Account? account, string[] teamTypes) =>
        teamTypes.FirstOrDefault(type =>
            SelectedMembers(account, type) is { } members && Squad(members, 0, StandardSize).Any()
        );

    /// <summary>The stored team at a position counted from 1, created when it is missing.</summary>
    public static LuaTable GetTeam(VOSK.Account account, string teamType, int teamIndex)
    {
        if (account.Teams.GetProperty<LuaTable>(teamType) is not { } teams)
            account.Teams.SetProperty(teamType, teams = NewTable());
        return GetOrCreate(teams, teamIndex);
    }

    public static string? GetMember(VOSK.Account account, string teamType, int teamIndex, int slot) =>
        GetTeam(account, teamType, teamIndex).Get<LuaTable>(TeamRecord.MembersKey)?.Get<string>(slot);

    /// <summary>Puts a hero into a slot, or empties it for null, and has the change saved.</summary>
    public static bool SetMember(
        VOSK.Account account,
        string teamType,
        int teamIndex,
        int slot,
        string? unitIdentifier
    )
    {
        GetOrCreate(GetTeam(account, teamType, teamIndex), TeamRecord.MembersKey)[slot] = unitIdentifier;
        account.Teams.TriggerPropertyChanged(teamType);
        return true;
    }

    /// <summary>Checks that every squad of the selected team has a member, and that the warden group admits them all.</summary>
    public static TeamStates Validate(
        VOSK.Account? account,
        string teamType,
        string? wardenGroup,
        int squadCount,
        int squadSize
    )
    {
        if (squadCount <= 0 || squadSize <= 0 || SelectedMembers(account, teamType) is not { } members)
            return TeamStates.Empty;

        var admits = string.IsNullOrEmpty(wardenGroup) ? null : Warden.GetMaskingFilterFunction(wardenGroup);
        for (var squad = 0; squad < squadCount; squad++)
        {
            var units = Squad(members, squad, squadSize)
                .Select(member => VOSK.Sandbox.Instance.Get(member.Identifier))
                .OfType<VOSK.Trait>()
                .ToList();
            if (units.Count == 0)
                return TeamStates.Empty;
            if (admits is not null && !units.TrueForAll(unit => admits.Call<bool>(unit)))
                return TeamStates.Barred;
        }
        return TeamStates.Valid;
    }

    /// <summary>The members of the selected team, or null without one. Nothing is created by looking.</summary>
    private static LuaTable? SelectedMembers(VOSK.Account? account, string teamType) =>
        account?.Get(VOSK.Account.TeamsIdentifier) is VOSK.Trait teams
            ? teams
                .GetProperty<LuaTable>(teamType)
                ?.Get<LuaTable>(teams.GetProperty<int>(SelectionKey(teamType)) + 1)
                ?.Get<LuaTable>(TeamRecord.MembersKey)
            : null;

    /// <summary>The filled slots of a squad, which is counted from 0, numbered anew from 1.</summary>
    private static IEnumerable<(int Slot, string Identifier)> Squad(LuaTable members, int squad, int size)
    {
        for (var slot = 1; slot <= size; slot++)
        {
            if (members.TryGet(squad * size + slot, out string? identifier))
                yield return (slot, identifier);
        }
    }

    private static LuaTable TeamOf(IEnumerable<(int Slot, string Identifier)> filledSlots)
    {
        var members = NewTable();
        foreach (var (slot, identifier) in filledSlots)
            members[slot] = identifier;
        return NewTable().Set(TeamRecord.MembersKey, members);
    }

    private static LuaTable Measure(VOSK.Unit unit, out double power)
    {
        var agent = Stat.InstantiateAgent(unit, -1, -1)!;
        try
        {
            Stat.Calculate(agent);
            power = agent.GetProperty<double>(Game.Unit.Keys.Power);
            return NewTable()
                .Set(HeroRecord.LevelKey, Math.Floor(Stat.GetLevel(agent)))
                .Set(HeroRecord.PowerKey, Math.Floor(power))
                .Set(HeroRecord.TierKey, Math.Floor(agent.GetProperty<double>(Game.Unit.Keys.Tier)));
        }
        finally
        {
            agent.GameObject.Destroy();
        }
    }

    private static LuaTable GetOrCreate(LuaTable owner, LuaKey key)
    {
        if (!owner.TryGet(key, out LuaTable? table))
            owner[key] = table = NewTable();
        return table;
    }

    private static LuaTable NewTable() => VOSK.Lua.Instance.NewTable();
}
