using Velmora.Client.Ui;
using Velmora.Client.Ui.Tabs;
using VOSK;

namespace Velmora.Client.Screens.Social;

public sealed partial class Quests
{
    /// <summary>As many tab buttons as the longest board has tabs; a board hides those it does not use.</summary>
    private const int TabCount = 7;

    public static readonly Template Template = new(
        "Quests",
        root =>
        {
            var quests = root.Announced("Quests").Add<Quests>();
            // As tall on every tab, so that the tabs stay under the pointer as it moves from one to the next.
            var window = Kit.Window(root, titleKey: null, width: Metrics.WidePopupWidth, height: 1640);
            var strip = window.Body.TabStrip();
            for (var index = 0; index < TabCount; index++)
            {
                var tab = strip.Tab(null);
                tab.GameObject.Badge();
                quests.Tabs.Add(tab);
                var padlock = tab.GameObject.Box("Lock").Floating().Hidden();
                padlock.Icon("padlock", 48).Over(Anchor.TopRight, -20, -18);
                quests.TabLocks.Add(padlock);
            }

            quests.PinnedContent = window.Body.Box("Pinned").Tall(0);
            quests.Content = window.Body.ScrollArea(whenEmpty: "UI/Quest/Empty").GameObject;
            quests.CollectAllButton = window.Footer.Button("UI/Quest/CollectAll", Tone.Confirm);
        }
    );

    /// <summary>The group row's template first; only it is used.</summary>
    public List<Template> QuestGroupUIPrefabs { get; } = [QuestGroupUI.Template];

    /// <summary>Indexed by a quest's "Prefab".</summary>
    public List<Template> QuestUIPrefabs { get; } = [.. QuestUI.Templates];

    public List<Tab> Tabs { get; } = [];

    public List<GameObject> TabLocks { get; } = [];

    public GameObject PinnedContent { get; internal set; } = null!;

    public GameObject Content { get; internal set; } = null!;

    public Button? CollectAllButton { get; internal set; }
}
