namespace Velmora.Testing;

/// <summary>Sets up friendships and guilds between signed-in players, through the real operations.</summary>
public static class Society
{
    public static void Befriend(this TestClient player, TestClient other)
    {
        player.Ok(done => player.Api.InviteFriend(other.PID, 86400, done.Take));
        other.Ok(done => other.Api.AcceptFriend(player.PID, done.Take));
    }

    /// <summary>Founds an open guild, has the members join it, and gives its id.</summary>
    public static string FoundGuild(this TestClient leader, string name, params TestClient[] members)
    {
        var id = leader.Ok(done => leader.Api.CreateGuild(name, "{}", "", "", "{}", done.Take)).Get<string>();
        leader.RefreshProfile();
        foreach (var member in members)
        {
            member.Ok(done => member.Api.JoinGuild(id, requireApproval: false, done.Take));
            member.RefreshProfile();
        }
        return id;
    }
}
