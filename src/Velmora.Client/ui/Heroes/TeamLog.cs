using Velmora.Client.Core;
using VOSK;

namespace Velmora.Client.Ui;

/// <summary>The heroes of one of another player's teams, as their bio lists them.</summary>
public sealed class TeamLog : Component, IBioView
{
    public const float Gap = 2;

    private string[]? _teamTypes;

    public LuaTable? Bio
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    public string TeamType
    {
        set => TeamTypes = [value];
    }

    /// <summary>The team types to look for, best first. A player with none of them is shown with any other team.</summary>
    public string[]? TeamTypes
    {
        set
        {
            _teamTypes = value;
            Refresh();
        }
    }

    /// <summary>A bio's team of the first of these types that it has, or else its last team.</summary>
    public static LuaTable? FindTeam(LuaTable? bio, string[]? teamTypes) =>
        teamTypes is not null && bio?.Get<LuaTable>("Teams") is { } teams
            ? teamTypes.Select(type => teams.Get<LuaTable>(type)).FirstOrDefault(team => team is not null)
                ?? teams.Pairs<string, LuaTable>().LastOrDefault().Value
            : null;

    private static Unit Recreate(string definition, LuaTable? stats)
    {
        var hero = new Unit();
        hero.SetParent(Sandbox.Instance.Get(definition) as Trait);
        if (stats is not null)
        {
            hero.SetValue("LV", stats.Get("LV", 1.0));
            hero.SetValue("Tier", stats.Get("Tier", 1.0));
        }

        return hero;
    }

    private void Refresh()
    {
        Transform.DestroyChildren();
        if (FindTeam(Bio, _teamTypes) is not { } team || team.Get<LuaTable>("Members") is not { } members)
            return;

        var stats = team.Get<LuaTable>("Stats");
        foreach (var (index, (position, definition)) in members.Pairs<int, string>().Index())
        {
            var picture = GameObject
                .Ikon(Rect.Height)
                .At(Anchor.BottomLeft, index * (Rect.Height + Gap))
                .Untouchable();
            picture.EnableTierDisplay = true;
            picture.Object = Recreate(definition, stats?.Get<LuaTable>(position));
        }
    }
}
