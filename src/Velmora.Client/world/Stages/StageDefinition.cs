using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Teams;

namespace Velmora.Client.World.Stages;

/// <summary>Reads the script table that defines a battle.</summary>
internal static class StageDefinition
{
    public const int PlayerTeam = 1;
    public const int OpposingTeam = 2;
    public const int TeamSize = 5;

    /// <summary>A team's slots, counted from 1, any of which may be empty. They hold actors once the battle commences.</summary>
    public static LuaTable? Members(this LuaTable definition, int team) =>
        TableView.Of<TeamRecord>(new BattleDefinition(definition).Team(team))?.Members;
}
