using Velmora.Client.Screens.Social.Guild;
using Velmora.Client.Ui.Dialogs;

namespace Velmora.Testing;

/// <summary>The steps of a journey through the guild hall.</summary>
public static class GuildSteps
{
    /// <summary>Brings the campaign as far as the guild's lock, and opens the hall from the hub's side bar.</summary>
    public static GuildHall OpenGuildHall(this Journey game)
    {
        var hall = game.OpenFromHub<GuildHall>("UI/Hub/Guild", 1011);
        game.Settle();
        return hall;
    }

    /// <summary>Confirms the frontmost dialog and lets what it asked for happen.</summary>
    public static void ConfirmDialog(this Journey game)
    {
        game.Wait(0.3);
        game.Tap(game.Find<MessageBox>().ConfirmButton!);
        game.Settle();
    }

    /// <summary>Founds a guild on the hall's creation page, paying for it with gold granted first.</summary>
    public static void FoundGuild(this Journey game, GuildHall hall, string name)
    {
        game.Grant("""{ Currency = "GLD", Amount = 20000 }""");
        game.Tap("UI/GuildCreate/Tab");
        game.Type(hall.GuildCreate.NameInputField, name);
        game.Tap(hall.GuildCreate.CreateButton);
        game.ConfirmDialog();
    }

    /// <summary>Has the player's guild take members by approval alone, from the lounge's settings.</summary>
    public static void CloseGuild(this Journey game)
    {
        game.Tap("UI/Guild/Settings");
        game.Tap(game.Find<GuildSettings>().GuildTypeDropdown);
        game.Tap("UI/GuildSettings/Label/Closed");
        game.Tap(game.Find<GuildSettings>().ConfirmButton);
        game.Settle();
    }

    /// <summary>Searches the guilds by a word.</summary>
    public static void SearchGuilds(this Journey game, GuildHall hall, string word)
    {
        game.Type(hall.GuildSearch.SearchInputField, word);
        game.Tap(hall.GuildSearch.SearchButton);
        game.Settle();
    }

    /// <summary>Searches the guilds by a word and gives the card of the one with that name.</summary>
    public static GuildCard FindGuild(this Journey game, GuildHall hall, string word, string name)
    {
        game.SearchGuilds(hall, word);
        return game.Find<GuildCard>(card => card.NameTextMesh.Text == name);
    }

    /// <summary>The member list's card of a player.</summary>
    public static GuildMemberCard MemberCard(this Journey game, string name) =>
        game.Find<GuildMemberCard>(card => card.NameTextMesh.Text == name);
}
