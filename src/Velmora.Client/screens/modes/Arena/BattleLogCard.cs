using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Players;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>One match seen from the player's side: both fighters, whether the player's side won, and the score that it moved.</summary>
public sealed partial class BattleLogCard : Widget
{
    private LuaTable? _matchLog;

    /// <summary>The entry to show.</summary>
    public LuaTable? MatchLog
    {
        set => Change(ref _matchLog, value);
    }

    /// <summary>
    /// Whether an entry counts as a win for the player, and whether the player was the attacker. Anyone who is not
    /// the attacker reads it as the defender, and a side whose score rose won, whatever the battle's outcome.
    /// </summary>
    public static (bool IsWin, bool IsAttacker, double Delta) Judge(LuaTable entry, string? ownPID)
    {
        var log = new BattleLogEntry(entry);
        var isAttacker = log.Attacker?.PID is { } attacker && attacker == ownPID;
        var delta = (isAttacker ? log.Attacker : log.Defender)?.Delta ?? 0;
        return (log.Victory == isAttacker || delta > 0, isAttacker, delta);
    }

    public override void Refresh()
    {
        if (_matchLog is not { } entry || new BattleLogEntry(entry) is not { Teams.Length: 2 } log)
            return;

        Draw(log.Attacker, AttackerIcon, AttackerNameTextMesh, AttackerPowerTextMesh, AttackerScoreTextMesh);
        Draw(log.Defender, DefenderIcon, DefenderNameTextMesh, DefenderPowerTextMesh, DefenderScoreTextMesh);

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

    private static void Draw(BattleSide? side, PlayerIcon icon, Label name, Label power, Label score)
    {
        var pid = side?.PID;
        icon.PID = pid;
        Localizer.Attach(power, "{0:0.}", side?.Power ?? 0);
        Localizer.Attach(score, "{0:0.}", side?.Score ?? 0);
        Infodesk.Instance.ResolveName(pid, name);
    }
}
