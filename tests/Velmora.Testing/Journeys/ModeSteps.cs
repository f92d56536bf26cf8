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
}
