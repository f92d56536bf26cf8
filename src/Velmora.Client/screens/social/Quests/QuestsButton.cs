using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>
/// Opens a quest board of its own, such as the newcomer's tasks, and counts that board's login days: its day
/// tracker rises by one whenever the account's count of login days has risen since it last did.
/// </summary>
public sealed class QuestsButton : Component
{
    private const double DayCheckSeconds = 60;
    private const string LoginDays = "Cume.Login";

    /// <summary>The board's name in its sheets: tbl_<c>id</c>_config and tbl_<c>id</c>_tabs.</summary>
    public string _id { get; init; } = "neophytetasks";

    public Template QuestsPrefab { get; init; } = Quests.Template;

    public required Button OpenButton { get; init; }

    private QuestBoardConfig? Config =>
        TableView.Of<QuestBoardConfig>(Lua.Instance.G.Get<LuaTable>(Quests.ConfigTableOf(_id)));

    protected override void OnFirstFrame()
    {
        OpenButton.Clicked += Open;
        var config = Config;
        if (Requirement.Validate(config?.Requirement) && config?.DayTracker is { } tracker)
            Routine.Start(TrackDays(tracker));
    }

    /// <summary>Runs until the game closes. A second button of the same board changes nothing more.</summary>
    /// <summary>The journal's count of login days already counted by a tracker of days.</summary>
    private static string CountedKey(string tracker) => tracker + ".T";

    private static IEnumerable<Wait> TrackDays(string tracker)
    {
        while (true)
        {
            if (Game.Account.Self?.Journal is { } journal)
            {
                var logins = journal.GetValue(LoginDays);
                if (logins > journal.GetValue(CountedKey(tracker)))
                {
                    journal.SetValue(CountedKey(tracker), logins);
                    journal.SetValue(tracker, journal.GetValue(tracker) + 1);
                }
            }

            yield return Wait.RealSeconds(DayCheckSeconds);
        }
    }

    private void Open()
    {
        var config = Config;
        if (!Requirement.Validate(config?.Requirement))
            return;

        if (config is null || Lua.Instance.G.Get<LuaTable>(Quests.TabsTableOf(_id)) is not { } tabs)
        {
            Log.Error($"<QuestsButton> Invalid configuration or definition for {_id}");
            return;
        }

        var board = Director.InstantiateUI<Quests>(QuestsPrefab, Director.CanvasTypes.Popup);
        board.Config = config.Value.Table;
        board.Definition = tabs;
    }
}
