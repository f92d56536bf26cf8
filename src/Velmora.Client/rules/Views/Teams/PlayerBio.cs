using Velmora.Client.Model.Views;

namespace Velmora.Client.Rules.Views.Teams;

/// <summary>What a player publishes of their teams for others to see.</summary>
public readonly struct PlayerBio(LuaTable table) : ITableView<PlayerBio>
{
    public const string TeamsKey = "Teams";

    public LuaTable Table => table;

    /// <summary>A <see cref="TeamRecord"/> for each team type that has one.</summary>
    public LuaTable? Teams => table.Get<LuaTable>(TeamsKey);

    /// <summary>The team of the first of these types that the bio has, or else its last team.</summary>
    public TeamRecord? FindTeam(string[] teamTypes) =>
        Teams is { } teams
            ? TableView.Of<TeamRecord>(
                teamTypes.Select(type => teams.Get<LuaTable>(type)).FirstOrDefault(team => team is not null)
                    ?? teams.Pairs<string, LuaTable>().LastOrDefault().Value
            )
            : null;

    public static PlayerBio Over(LuaTable table) => new(table);
}
