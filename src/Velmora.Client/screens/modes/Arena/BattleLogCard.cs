using Velmora.Client.Ui.Players;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>One match seen from the player's side: both fighters, whether the player's side won, and the score that it moved.</summary>
public sealed partial class BattleLogCard : Component
{
    private LuaTable? _matchLog;

    /// <summary>The entry to show; the card is redrawn at once.</summary>
    public LuaTable? MatchLog
    {
        set
        {
            _matchLog = value;
            Redraw();
        }
    }

    /// <summary>
    /// Whether an entry counts as a win for the player, and whether the player was the attacker. Anyone who is not
    /// the attacker reads it as the defender, and a side whose score rose won, whatever the battle's outcome.
    /// </summary>
    public static (bool IsWin, bool IsAttacker, double Delta) Judge(LuaTable entry, string? ownPID)
    {
        var teams = entry.Get<LuaTable>("Teams");
        var isAttacker = teams?.Get<LuaTable>(1)?.Get<string>("PID") is { } attacker && attacker == ownPID;
        var delta = teams?.Get<LuaTable>(isAttacker ? 1 : 2)?.Get<double>("Delta") ?? 0;
        var victory = entry.Get<bool>("Victory");
        return (victory == isAttacker || delta > 0, isAttacker, delta);
    }

    private void Redraw()
    {
        if (_matchLog is not { } entry || entry.Get<LuaTable>("Teams") is not { Length: 2 } teams)
            return;

        Draw(
            teams.Get<LuaTable>(1),
            AttackerIcon,
            AttackerNameTextMesh,
            AttackerPowerTextMesh,
            AttackerScoreTextMesh
        );
        Draw(
            teams.Get<LuaTable>(2),
            DefenderIcon,
            DefenderNameTextMesh,
            DefenderPowerTextMesh,
            DefenderScoreTextMesh
        );

        var (isWin, isAttacker, delta) = Judge(entry, WebAPI.Instance.PID);
        var state = (isWin, isAttacker) switch
        {
            (true, true) => "UI/BattleLog/State/OffenseWin",
            (true, false) => "UI/BattleLog/State/DefenseWin",
            (false, true) => "UI/BattleLog/State/OffenseLoss",
            (false, false) => "UI/BattleLog/State/DefenseLoss",
        };
        Localizer.Attach(MatchStateTextMesh, state);
        WinIcon.SetActive(isWin);
        LossIcon.SetActive(!isWin);
        Localizer.Attach(ScoreTextMesh, "{0:0.}", delta);
    }

    private static void Draw(LuaTable? side, PlayerIcon icon, Label name, Label power, Label score)
    {
        var pid = side?.Get<string>("PID");
        icon.PID = pid;
        Localizer.Attach(power, "{0:0.}", side?.Get<double>("CP") ?? 0);
        Localizer.Attach(score, "{0:0.}", side?.Get<double>("Score") ?? 0);
        Infodesk.Instance.ResolveName(pid, name);
    }
}
