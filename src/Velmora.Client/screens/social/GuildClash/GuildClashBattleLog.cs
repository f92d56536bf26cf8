using Velmora.Client.Rules.Views;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>The fights of the present battle that concern the player's guild: its members' attacks, and the attacks on them.</summary>
public sealed partial class GuildClashBattleLog : Component
{
    private Game.GuildClash.Battle? _battle;
    private WebAPI.GuildInfo? _guildInfo;
    private readonly HashSet<string> _guildMembers = [];
    private bool _requireRefresh = true;

    /// <summary>Null before a battle was formed, when both lists are empty.</summary>
    public Game.GuildClash.Battle? Battle
    {
        set => (_battle, _requireRefresh) = (value, true);
    }

    /// <summary>The entries of a battle's guilds in which members defended, and those in which members attacked.</summary>
    public static (List<LuaTable> Defense, List<LuaTable> Offense) Split(
        IEnumerable<Game.GuildClash.GuildState> guilds,
        IReadOnlySet<string> members
    )
    {
        var (defense, offense) = (new List<LuaTable>(), new List<LuaTable>());
        foreach (var state in guilds)
        {
            for (var garrison = 1; garrison <= state.GetGarrisonCount(); garrison++)
            {
                foreach (var entry in state.GetGarrisonLog(garrison)?.Values<LuaTable>() ?? [])
                {
                    // A fight against a garrison whose defender could not be fetched has no second side.
                    var log = new BattleLogEntry(entry);
                    if (log.Defender?.PID is { } defender && members.Contains(defender))
                        defense.Add(entry);

                    if (log.Attacker?.PID is { } attacker && members.Contains(attacker))
                        offense.Add(entry);
                }
            }
        }

        return (defense, offense);
    }

    protected override void OnFirstFrame()
    {
        if (Game.Account.GuildID is { } guildID)
            Infodesk.Instance.GetGuildInfo(guildID, getFullDetails: true, OnGuild);

        OffenseTab.Select(suppressEvent: false);
    }

    protected override void OnFrame()
    {
        if (_guildInfo is null || !_requireRefresh)
            return;

        _requireRefresh = false;
        var (defense, offense) = Split(_battle?.Guilds ?? [], _guildMembers);
        DefenseLogViewer.BattleLog = Lua.Instance.NewList(defense);
        OffenseLogViewer.BattleLog = Lua.Instance.NewList(offense);
    }

    private void OnGuild(bool isFound, WebAPI.GuildInfo guild)
    {
        if (!isFound)
            return;

        _guildInfo = guild;
        foreach (var member in guild.Members ?? [])
        {
            if (member.PID is { } pid)
                _guildMembers.Add(pid);
        }
    }
}
