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
    /// result, as this player: the pointer's fighting finds the battle through the current runtime.
    /// </summary>
    public static void ChallengeByPointer(this Journey game, string teamType, Button challenge)
    {
        game.Client.MakeCurrent();
        game.PickCampaignTeam(teamType);
        game.Tap(challenge);
        game.AwaitBattle();
        game.FightByPointer();
        game.Find<StageResult>();
        game.ClosePopup();
        game.World.Drain();
        game.Wait(0.5);
    }
}
