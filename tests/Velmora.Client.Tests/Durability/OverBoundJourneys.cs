using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Durability;

/// <summary>An account that has grown past what the server keeps, whose saves the server refuses until it shrinks.</summary>
public sealed class OverBoundJourneys : HubTest
{
    [Fact]
    public void A_player_whose_account_is_too_large_to_save_is_told_once_and_the_game_asks_ever_less_often()
    {
        var network = Player.Client.Network;
        network.RefuseRequests(1, Protocol.ServerCode.LimitReached, path: Paths.SetDataEx);
        var sent = network.Sent(Paths.SetDataEx).Count;
        var gold = Player.Balance("GLD");
        Player.Grant("{ Currency = 'GLD', Amount = 123 }");
        Player.Wait(1);
        Assert.True(Player.Shows(VOSK.ConnectionWatch.OverBoundText));
        Player.ClosePopup();

        // Ten minutes of refusals: every five seconds would be 120 tries.
        Player.Grant("{ Currency = 'GLD', Amount = 7 }");
        Player.Wait(600);
        Assert.InRange(network.Sent(Paths.SetDataEx).Count - sent, 3, 9);
        Assert.False(Player.Shows(VOSK.ConnectionWatch.OverBoundText));

        // Once the account may be stored again, all that it gained meanwhile is.
        network.RefuseRequests(0, Protocol.ServerCode.LimitReached, path: Paths.SetDataEx);
        Player.Wait(301);
        Player.Until(() => Player.Client.Run(() => !Game.Account.SignedIn.HasUnsavedChanges), seconds: 30);
        Player.Restart();
        Assert.Equal(gold + 130, Player.Balance("GLD"));
        Assert.False(Player.Shows(VOSK.ConnectionWatch.OverBoundText));
    }
}
