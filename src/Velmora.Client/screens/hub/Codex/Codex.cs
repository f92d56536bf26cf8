using Velmora.Client.Ui;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>The hero gallery: every hero of the game by rarity, those the player has not met behind a veil.</summary>
public sealed partial class Codex : Component
{
    /// <summary>Read in this order, so that a hero listed in two is shown twice.</summary>
    private static readonly string[] HeroTables =
    [
        Game.ScriptPaths.HeroesR,
        Game.ScriptPaths.HeroesSR,
        Game.ScriptPaths.HeroesSSR,
    ];

    private readonly MutableCollection _collection = new();

    protected override void OnFirstFrame()
    {
        foreach (var table in HeroTables)
        {
            foreach (
                var (identifier, description) in Lua.Instance.G.Get<LuaTable>(table)
                    ?.Pairs<string, LuaTable>()
                    ?? []
            )
            {
                // Only the boolean false shows a hero that says anything of hiding.
                if (description.Get<object>(Game.Unit.Keys.Hidden) is null or false)
                    _collection.Add(Sandbox.Instance.Get(identifier));
            }
        }

        HeroList.CardSize = new Vector2(190, 380);
        HeroList.Collection = _collection;
        HeroList.GroupByRarity = true;
        HeroList.HeroSelected += OnHeroSelected;
        HeroTab.Select();

        var account = Game.Account.Self!;
        foreach (var hero in _collection.OfType<Unit>())
            HeroList.SetMask(hero, account.FindExisting(hero.Identifier) is null ? HeroCard.NotOwnedMask : 0);
    }

    private void OnHeroSelected(Unit definition)
    {
        var detail = HeroDetail.Open(definition, Director.CanvasTypes.Default, HeroDetail.Modes.Gallery);
        detail.Require<ModalUI>().OnClose += () => SetActive(true);
        SetActive(false);
    }
}
