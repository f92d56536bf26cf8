using VOSK;

/// <summary>One fight between players, from the signed-in player's side: who attacked whom, and who won.</summary>
public sealed partial class BattleLogCard : Component
{
    private LuaTable? _matchLog;

    /// <summary>The entry to show; the card is drawn at once.</summary>
    public LuaTable? MatchLog
    {
        set
        {
            _matchLog = value;
            Draw();
        }
    }

    /// <summary>
    /// Whether the entry counts as a win for the player, whether the player was its attacker, and what it moved the
    /// player's side's score by. Anyone but the attacker reads it as the defender.
    /// </summary>
    public static (bool IsWin, bool IsAttacker, double Delta) Judge(LuaTable entry, string? pid)
    {
        var sides = entry.Get<LuaTable>("Teams");
        var isAttacker = sides?.Get<LuaTable>(1)?.Get<string>("PID") is { } attacker && attacker == pid;
        var delta = sides?.Get<LuaTable>(isAttacker ? 1 : 2)?.Get<double>("Delta") ?? 0;
        return (entry.Get<bool>("Victory") == isAttacker || delta > 0, isAttacker, delta);
    }

    private void Draw()
    {
        if (_matchLog?.Get<LuaTable>("Teams") is not { Length: 2 } sides)
            return;

        DrawSide(
            sides.Get<LuaTable>(1),
            AttackerIcon,
            AttackerNameTextMesh,
            AttackerPowerTextMesh,
            AttackerScoreTextMesh
        );
        DrawSide(
            sides.Get<LuaTable>(2),
            DefenderIcon,
            DefenderNameTextMesh,
            DefenderPowerTextMesh,
            DefenderScoreTextMesh
        );

        var (isWin, isAttacker, delta) = Judge(_matchLog, WebAPI.Instance.PID);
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

    private static void DrawSide(LuaTable? side, PlayerIcon icon, Label name, Label power, Label score)
    {
        var pid = side?.Get<string>("PID");
        icon.PID = pid;
        Localizer.Attach(power, "{0:0.}", side?.Get<double>("CP") ?? 0);
        Localizer.Attach(score, "{0:0.}", side?.Get<double>("Score") ?? 0);
        Infodesk.Instance.ResolveName(pid, name);
    }
}
