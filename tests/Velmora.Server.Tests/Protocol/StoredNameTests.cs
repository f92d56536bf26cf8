namespace Velmora.Server.Tests.Protocol;

/// <summary>
/// Stored scores and records are found by these names, and operators' settings name them too. Client and server
/// share one constant for each, so only here would a changed value show before it orphaned what is stored.
/// </summary>
public sealed class StoredNameTests
{
    [Fact]
    public void The_default_settings_keep_the_names_that_stored_data_uses()
    {
        var settings = new ServerSettings();

        Assert.Equal(
            [
                "Arena",
                "AdventRank",
                "AdventState",
                "Worldboss",
                "GuildHuntSolo",
                "GuildHuntRank",
                "GuildClash",
            ],
            settings.Boards.Keys
        );
        Assert.Equal(["ActivatedPlayers", "Worldboss"], settings.Counters);
        Assert.Equal(["Advent.", "ArenaBattleLog_", "Bounty.", "GuildClash.Battle."], settings.OpenRecords);
        Assert.Equal(["Advent.", "ArenaBattleLog_"], settings.PlayerRecords.Keys);
        Assert.Equal(["GuildHunt.", "GuildClash.Defense."], settings.GuildRecords);
    }
}
