using Velmora.Client.Core;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Teams;
using VOSK;

namespace Velmora.Client.Ui;

/// <summary>The heroes of one of another player's teams, as their bio lists them.</summary>
public sealed class TeamLog : Widget, IBioView
{
    public const float Gap = 2;

    private string[]? _teamTypes;

    public LuaTable? Bio
    {
        get;
        set => Change(ref field, value);
    }

    public string TeamType
    {
        set => TeamTypes = [value];
    }

    /// <summary>The team types to look for, best first. A player with none of them is shown with any other team.</summary>
    public string[]? TeamTypes
    {
        set => Change(ref _teamTypes, value);
    }

    /// <summary>A bio's team of the first of these types that it has, or else its last team.</summary>
    public static TeamRecord? FindTeam(LuaTable? bio, string[]? teamTypes) =>
        teamTypes is not null ? TableView.Of<PlayerBio>(bio)?.FindTeam(teamTypes) : null;

    private static Unit Recreate(string definition, HeroRecord? stats)
    {
        var hero = new Unit();
        hero.SetParent(Sandbox.Instance.Get(definition) as Trait);
        if (stats is { } record)
        {
            hero.SetValue(Game.Unit.Keys.Level, record.Level);
            hero.SetValue(Game.Unit.Keys.Tier, record.Tier);
        }

        return hero;
    }

    public override void Refresh()
    {
        Transform.DestroyChildren();
        if (FindTeam(Bio, _teamTypes) is not { } team || team.Members is not { } members)
            return;

        var stats = team.Stats;
        foreach (var (index, (position, definition)) in members.Pairs<int, string>().Index())
        {
            var picture = GameObject
                .Ikon(Rect.Height)
                .At(Anchor.BottomLeft, index * (Rect.Height + Gap))
                .Untouchable();
            picture.EnableTierDisplay = true;
            picture.Object = Recreate(definition, TableView.Of<HeroRecord>(stats?.Get<LuaTable>(position)));
        }
    }
}
