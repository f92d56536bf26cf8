using Velmora.Client.Screens.Hub.Teams;
using Velmora.Client.Screens.Modes;
using VOSK;

namespace Velmora.Testing;

/// <summary>The steps of a journey into the game's modes.</summary>
public static class ModeSteps
{
    /// <summary>Brings the campaign as far as the stage that opens a mode, and opens it by its button in the hub.</summary>
    public static T OpenFromHub<T>(this Journey game, string button, int scenario)
        where T : class
    {
        game.Script($"Tracker.Set('Scenario', {scenario}) CS.VOSK.Kortex.Instance:Invoke('Global.Refresh')");
        game.Tap(button);
        game.World.Drain();
        game.Wait(0.5);
        return game.Find<T>();
    }

    /// <summary>
    /// Opens a picker's editor from its first slot, taps heroes of the grid into the shown team until it has as
    /// many as asked or the grid has none left, and goes back to the picker.
    /// </summary>
    public static void PickTeam(this Journey game, TeamSelect picker, int heroes = 5)
    {
        game.Tap(picker.HeroSlots[0]);
        var editor = game.Find<TeamEdit>();
        for (var picked = Members(game, editor); picked < heroes; picked++)
        {
            var card = game.Client.Run(() =>
                editor
                    .HeroList.Cards.Where(card => card.Object is Unit)
                    .FirstOrDefault(card =>
                        editor.HeroSlots.All(slot =>
                            slot.Object?.RootIdentifier != card.Object!.RootIdentifier
                        )
                    )
            );
            if (card is null)
                break;

            game.Tap(card);
        }

        game.Back();
        game.Step();
    }

    private static int Members(Journey game, TeamEdit editor) =>
        game.Client.Run(() => editor.HeroSlots.Count(slot => slot.Object is not null));

    /// <summary>Puts the campaign's heroes into the first team of a mode, as a player does who picks the same ones.</summary>
    public static void PickCampaignTeam(this Journey game, string teamType) =>
        game.Client.Run(() =>
        {
            var account = Game.Account.SignedIn;
            foreach (var slot in Enumerable.Range(1, 5))
                Game.Team.SetMember(
                    account,
                    teamType,
                    1,
                    slot,
                    Game.Team.GetMember(account, "Scenario", 1, slot)
                );
        });

    /// <summary>
    /// Sends the campaign's team into a mode's battle by the screen's button, fights it by pointer and closes its
    /// result, as this player.
    /// </summary>
    public static void ChallengeByPointer(this Journey game, string teamType, Button challenge)
    {
        game.Client.MakeCurrent();
        game.PickCampaignTeam(teamType);
        game.FightFrom(challenge);
    }

    /// <summary>
    /// Starts a mode's battle by the screen's button, fights it by pointer and closes its result, as this player:
    /// the pointer's fighting finds the battle through the current runtime.
    /// </summary>
    public static void FightFrom(this Journey game, Button challenge)
    {
        game.Client.MakeCurrent();
        game.Tap(challenge);
        game.AwaitBattle();
        game.FightByPointer();
        game.Find<StageResult>();
        game.ClosePopup();
        game.World.Drain();
        game.Wait(0.5);
    }
}
