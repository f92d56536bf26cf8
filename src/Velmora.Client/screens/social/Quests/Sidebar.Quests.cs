/*
 * Adds the sidebar's quest button, with a badge, and on each click opens a new board as a popup.
 */
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Sidebar
{
    public Template QuestsPrefab => Quests.Template;

    public Button QuestsButton { get; private set; } = null!;

    [SideButton(20, "hub-quests", "UI/Hub/Quests")]
    private void WireQuests(Button button)
    {
        QuestsButton = button.Badged(Game.ScriptPaths.QuestsBadge);
        button.Clicked += () =>
        {
            var board = Director.InstantiateUI<Quests>(QuestsPrefab, Director.CanvasTypes.Popup);
            // Both tables are read at the click, so the board gets what the Lua globals hold then.
            board.Config = Lua.Instance.G.Get<LuaTable>(Quests.ConfigTable);
            board.Definition = Lua.Instance.G.Get<LuaTable>(Quests.TabsTable);
        };
    }
}
