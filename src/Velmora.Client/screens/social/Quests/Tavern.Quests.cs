using Velmora.Client.Screens.Social;
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Tavern
{
    /// <summary>The newcomer's tasks, there until every one of them is collected.</summary>
    public QuestsButton NeophyteTasksButton { get; private set; } = null!;

    partial void WireNeophyteTasks(Button button) =>
        NeophyteTasksButton = button
            .Badged(Game.ScriptPaths.NeophyteQuestsBadge)
            .CloakedBy("NeophyteTasks")
            .GameObject.Add(new QuestsButton { OpenButton = button });
}
