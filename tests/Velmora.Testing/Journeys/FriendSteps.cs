using Velmora.Client.Screens.Modes.Spar;
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Tabs;
using Modes = Velmora.Client.Screens.Social.FriendCard.Modes;

namespace Velmora.Testing;

/// <summary>The steps of a journey through the friends screen and the spar, as a player takes them.</summary>
public static class FriendSteps
{
    /// <summary>Opens the screen from the hub, and waits for what it reads and collects on every opening.</summary>
    public static Friends OpenFriends(this Journey game)
    {
        game.Tap("UI/Hub/Friends");
        game.Settle();
        return game.Find<Friends>();
    }

    /// <summary>A panel's cards redraw only once they are shown, and then look their players up.</summary>
    public static void Show(this Journey game, Tab tab)
    {
        game.Tap(tab);
        game.Settle();
    }

    /// <summary>Lets the lists come in, and then the profiles that their cards look up.</summary>
    public static void Settle(this Journey game)
    {
        foreach (var _ in Enumerable.Range(0, 2))
        {
            game.Wait(0.5);
            game.World.Drain();
        }
        game.Wait(0.5);
    }

    /// <summary>A card's mode, as the player tells it: by the buttons it has.</summary>
    public static Modes ModeOf(FriendCard card) =>
        card.GiftButton.GameObject.IsActive ? Modes.Friend
        : !card.AddButton.GameObject.IsActive ? Modes.Outgoing
        : card.DeleteButton.GameObject.IsActive ? Modes.Incoming
        : Modes.Stranger;

    /// <summary>Waits for the card of a player, by name, in a mode.</summary>
    public static FriendCard FriendCard(this Journey game, string name, Modes mode) =>
        game.Find<FriendCard>(card => card.NameTextMesh.Text == name && ModeOf(card) == mode);

    /// <summary>Whether the panel on show has a card of that player in that mode.</summary>
    public static bool Lists(this Journey game, string name, Modes mode) =>
        game.Client.Run(() =>
            game.All<FriendCard>().Any(card => card.NameTextMesh.Text == name && ModeOf(card) == mode)
        );

    public static void SearchFriends(this Journey game, Friends screen, string term)
    {
        game.Show(screen.SearchTab);
        game.Type(screen.SearchTermInputField, term);
        game.Tap(screen.SearchButton);
        game.Settle();
    }

    /// <summary>Presses a card's button, and confirms in the dialog that it opens.</summary>
    public static void Confirm(this Journey game, Button button)
    {
        game.Tap(button);
        game.Tap(game.Find<MessageBox>().ConfirmButton!);
        game.Settle();
    }

    /// <summary>Finds a player by name and invites them; the screen is left closed.</summary>
    public static void Invite(this Journey game, string name)
    {
        var screen = game.OpenFriends();
        game.SearchFriends(screen, name);
        game.Confirm(game.FriendCard(name, Modes.Stranger).AddButton);
        game.FriendCard(name, Modes.Outgoing);
        game.CloseFriends();
    }

    /// <summary>Accepts a player's invitation; the screen is left closed.</summary>
    public static void Accept(this Journey game, string name)
    {
        var screen = game.OpenFriends();
        game.Show(screen.SearchTab);
        game.Confirm(game.FriendCard(name, Modes.Incoming).AddButton);
        game.Show(screen.DirectoryTab);
        game.FriendCard(name, Modes.Friend);
        game.CloseFriends();
    }

    /// <summary>Opens a spar against another player as its openers do, once that player's account is there.</summary>
    public static SparBattlePrep OpenSparAgainst(this Journey game, string pid)
    {
        var opponent = game.Client.Call(done => Game.Account.Import(pid, done.Take)).Get<VOSK.Account>();
        return game.Client.Run(() =>
            SparBattlePrep.Open(UIFactory.Instance.SparBattlePrepPrefab, opponent, pid)
        );
    }

    public static void CloseFriends(this Journey game)
    {
        game.ClosePopup();
        game.Wait(0.5);
    }
}
