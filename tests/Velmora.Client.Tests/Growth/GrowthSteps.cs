using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Growth;

/// <summary>The steps that the journeys of a hero's growth share.</summary>
internal static class GrowthSteps
{
    /// <summary>Taps the hero's card in the roster and returns the screen that it opens.</summary>
    public static HeroDetail OpenHero(this Journey game, string hero)
    {
        if (!game.Shows<Heroes>())
            game.Tap(game.Client.Run(() => Director.GetObject<Lobby>()!.HeroesTab));
        game.Tap(game.Find<HeroCard>(card => card.Object?.RootIdentifier == hero));
        var detail = game.Find<HeroDetail>();
        Assert.Equal(hero, game.Client.Run(() => detail.Unit?.RootIdentifier));
        return detail;
    }

    /// <summary>A Lua expression of one of the player's objects.</summary>
    public static T? Owned<T>(this Journey game, string identifier, string expression) =>
        game.Evaluate<T>(
            $"(function(it) return {expression} end)(require('lib/player').Find('{identifier}'))"
        );

    public static int Held(this Journey game, string item) =>
        game.Owned<int>(item, "it and it:GetValue('QTY') or 0");

    /// <summary>The agents that screens made to work out stats, which are gone once those screens close.</summary>
    public static int PreviewAgents(this Journey game)
    {
        game.Step();
        return game.Client.Run(() =>
            Kosmos.Current!.Agents.Transform.Children.Count(agent => agent.GameObject.IsAlive())
        );
    }
}
