using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Modes;

public sealed partial class StageResult
{
    private const int TeamSize = 5;

    /// <summary>What a beaten team would gain most from, in the order in which it is looked for.</summary>
    public enum Growth
    {
        /// <summary>Places of the team were left empty.</summary>
        Team,

        /// <summary>Some hero is below the highest level of its tier.</summary>
        Level,

        /// <summary>Every hero stands at its tier's highest level, and some can still ascend.</summary>
        Ascension,

        /// <summary>Levels and tiers are all at their top: gear and skills are what is left.</summary>
        Gear,
    }

    /// <summary>After a defeat, the power of the team that fought beside that of its foes.</summary>
    public Label PowerTextMesh { get; private set; } = null!;

    /// <summary>After a defeat, the growth that would help the team most, and where its means come from.</summary>
    public Label AdviceTextMesh { get; private set; } = null!;

    /// <summary>The growth that the defeat points to; null until a defeat is shown.</summary>
    public Growth? Advice { get; private set; }

    /// <summary>The power that the members of a team showed in the fight.</summary>
    private static double PowerOf(LuaTable? team) =>
        (team?.Get<LuaTable>("Report")?.Values<LuaTable>() ?? []).Sum(line => line.Get<double>("CP"));

    /// <summary>The player's heroes of the team of this type, which is the team that was sent.</summary>
    private static List<VOSK.Unit> HeroesOf(string teamType) =>
        [
            .. (
                Game.Team.Build(Game.Account.Self, teamType, 1, 0)?.Get<LuaTable>("Members")?.Values<string>()
                ?? []
            )
                .Select(identifier => Sandbox.Instance.Get(identifier))
                .OfType<VOSK.Unit>(),
        ];

    /// <summary>The first growth that the team still has room for.</summary>
    public static Growth Choose(IReadOnlyCollection<VOSK.Unit> heroes)
    {
        if (heroes.Count < TeamSize)
            return Growth.Team;
        if (heroes.Any(hero => !Game.Unit.Level.IsMaxed(hero)))
            return Growth.Level;
        return heroes.Any(hero => !Game.Unit.Ascend.IsMaxed(hero)) ? Growth.Ascension : Growth.Gear;
    }

    private void ShowAdvice(BattleDefinition definition)
    {
        var power = PowerOf(definition.Team(1));
        // A duel's foes are another player's team, which the stage does not size.
        var foes = definition.Power > 0 ? definition.Power : PowerOf(definition.Team(2));
        PowerTextMesh.SetActive(power > 0 && foes > 0);
        Localizer.Attach(PowerTextMesh, "UI/StageResult/Advice/Power", power, foes);

        Advice = Choose(HeroesOf(definition.TeamType ?? Game.Team.DefaultType));
        Localizer.Attach(AdviceTextMesh, $"UI/StageResult/Advice/{Advice}");
    }
}
