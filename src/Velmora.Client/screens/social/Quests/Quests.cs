using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Gates;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>
/// A quest board: tabs of quests by category, each with its progress and reward, collected one by one or all
/// at once. The rewards collected in one frame are shown together at the end of it.
/// </summary>
public sealed partial class Quests : Widget
{
    /// <summary>The data table that configures every quest board, the mission pass's as well.</summary>
    public const string ConfigTable = "tbl_quests_config";

    private const int GroupBand = 2_000_000;
    private const int ReadyBand = 1_000_000;
    private const float RowGap = 4;

    private readonly List<QuestTab> _pinnedQuestTabs = [];
    private readonly SortedDictionary<int, QuestTab> _questTabs = [];
    private readonly Dictionary<string, GameObject> _questUIs = [];
    private int _selectedTabIdx = -1;
    private Parts _stale;
    private PayloadList? _collectedPayload;

    /// <summary>What a change leaves to be redrawn: the tab buttons, or the lists under them.</summary>
    [Flags]
    private enum Parts
    {
        None = 0,
        Tabs = 1,
        Lists = 2,
    }

    /// <summary>Raised after Collect all has collected at least one quest outside a group.</summary>
    public event Action? QuestsCollected;

    /// <summary>The board's configuration: its title, and for a quest button its lock and day tracker.</summary>
    public LuaTable? Config
    {
        set
        {
            if (value is not null && Get<PopupUI>()?.Title is { } title)
                Localizer.Attach(title, new QuestBoardConfig(value).Title);
        }
    }

    /// <summary>The tabs, by name: each a table with its category, order, icon, lock, tip, badge and pinning.</summary>
    public LuaTable? Definition
    {
        set
        {
            _pinnedQuestTabs.Clear();
            _questTabs.Clear();
            foreach (var (name, table) in value?.Pairs<string, LuaTable>() ?? [])
            {
                var tab = QuestTab.From(name, table);
                if (tab.Pinned)
                    _pinnedQuestTabs.Add(tab);
                else if (!_questTabs.TryAdd(tab.Order, tab))
                    Log.Error($"<Quests> Tab order key {tab.Order} has already been used.");
            }

            MarkStale(Parts.Tabs);
        }
    }

    public IReadOnlyList<QuestTab> ShownTabs => [.. _questTabs.Values];

    // After the rows, which redraw in the frame for what their quests did.
    protected override bool RedrawsLate => true;

    protected override void OnFirstFrame()
    {
        for (var index = 0; index < Tabs.Count; index++)
        {
            var chosen = index;
            Tabs[index].OnTabSelected += () => OnTabSelected(chosen);
        }

        CollectAllButton?.Clicked += CollectAll;
        this.Listen(Kortex.GlobalRefresh, () => MarkStale(Parts.Lists));
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (_collectedPayload is { } collected)
        {
            _collectedPayload = null;
            Game.Payload.UI.Show(Game.Payload.Aggregate(collected));
        }
    }

    protected override void OnDestroy()
    {
        foreach (var row in _questUIs.Values.Distinct())
            row.Destroy();
    }

    /// <summary>Redraws what changed: the tab buttons first, since selecting one redraws the lists.</summary>
    public override void Refresh()
    {
        if (TakeStale(Parts.Tabs))
            ShowTabs();
        if (TakeStale(Parts.Lists))
            ShowQuests();
    }

    /// <summary>Names the tab buttons after the tabs in their order, and selects the first.</summary>
    private void ShowTabs()
    {
        var tabs = _questTabs.Values.ToList();
        for (var index = 0; index < Tabs.Count; index++)
        {
            var button = Tabs[index];
            button.GameObject.IsActive = index < tabs.Count;
            if (index >= tabs.Count)
                continue;

            var tab = tabs[index];
            button.Label = tab.Tab;
            button.Icon = tab.Icon;
            button.GameObject.GetInChildren<Badge>()?.SetEventCounter(tab.EventCounter);
            if (index < TabLocks.Count)
                TabLocks[index].IsActive = !Requirement.Validate(tab.Requirement);
        }

        if (Tabs.Count > 0 && Tabs[0].GameObject.IsActive)
            Tabs[0].Select();
    }

    /// <summary>Shows the pinned tabs and the selected one again, for what has changed since.</summary>
    private void ShowQuests()
    {
        var collectible = false;
        foreach (var tab in _pinnedQuestTabs)
            collectible = Populate(PinnedContent, QuestsOf(tab));

        var tabs = _questTabs.Values.ToList();
        if (_selectedTabIdx >= 0 && _selectedTabIdx < tabs.Count)
            collectible = Populate(Content, QuestsOf(tabs[_selectedTabIdx])) || collectible;

        CollectAllButton?.GameObject.IsActive = collectible;
    }

    /// <summary>A category that has no quests, or a tab that names none, lists nothing.</summary>
    private static IReadOnlyDictionary<string, Quest>? QuestsOf(QuestTab tab) =>
        tab.Category is null ? null : QuestHub.Instance.GetQuests(tab.Category);

    /// <summary>Lists a category's quests in a container; answers whether any can be collected.</summary>
    public bool Populate(GameObject container, IReadOnlyDictionary<string, Quest>? quests)
    {
        container.Transform.DisableChildren();
        var keys = new SortedDictionary<int, GameObject>();
        var collectible = false;
        var all = quests?.Values.ToList() ?? [];

        foreach (var quest in all)
        {
            int key;
            if (quest.Collected && !quest.Pin)
                continue;
            else if (quest.Collected)
                key = quest.Order + ReadyBand;
            else
                key = Requirement.Validate(quest.Requirement) ? quest.Order - ReadyBand : quest.Order;

            if (!collectible && !quest.Collected)
                collectible = quest.Collectible;
            if (!Requirement.Validate(quest.Prerequisite))
                continue;

            var isGrouped = !string.IsNullOrEmpty(quest.Group);
            if (isGrouped)
                key = quest.Order - GroupBand;

            if (!_questUIs.TryGetValue(quest.ID!, out var row))
                row = isGrouped ? MakeGroup(container, quest, all) : MakeRow(container, quest);
            else if (isGrouped)
                row.Get<QuestGroupUI>()?.Refresh();
            else
                row.Get<QuestUI>()?.Refresh(); // a new day may have opened it again, which the quest does not announce

            if (row is null)
                continue;

            row.IsActive = true;
            keys[key] = row;
        }

        container.Rect.Height = LayOut(keys.Values);
        return collectible;
    }

    private static float LayOut(IEnumerable<GameObject> rows)
    {
        var placed = new HashSet<GameObject>();
        var y = 0f;
        foreach (var row in rows.Where(placed.Add))
            y = row.Rect.FillHorizontalWithOffset(y) + RowGap;

        return y;
    }

    private GameObject? MakeGroup(GameObject container, Quest first, IEnumerable<Quest> category)
    {
        if (QuestGroupUIPrefabs.Count == 0)
        {
            Log.Error("<Quests> Specified quest group UI prefab does not exist (0).");
            return null;
        }

        var group = QuestGroupUIPrefabs[0].Instantiate<QuestGroupUI>(container.Transform);
        group.OnCollected += OnCollected;
        foreach (var quest in category.Where(quest => quest.Group == first.Group))
        {
            group.AddQuest(quest);
            _questUIs[quest.ID!] = group.GameObject;
        }

        return group.GameObject;
    }

    private GameObject? MakeRow(GameObject container, Quest quest)
    {
        if (quest.Prefab < 0 || quest.Prefab >= QuestUIPrefabs.Count)
        {
            Log.Error($"<Quests> Specified quest UI prefab does not exist ({quest.Prefab}).");
            return null;
        }

        var row = QuestUIPrefabs[quest.Prefab].Instantiate<QuestUI>(container.Transform);
        _questUIs[quest.ID!] = row.GameObject;
        row.Quest = quest;
        row.OnCollected += OnCollected;
        return row.GameObject;
    }

    private void OnTabSelected(int index)
    {
        var tabs = _questTabs.Values.ToList();
        if (index < tabs.Count && Requirement.Validate(tabs[index].Requirement))
        {
            _selectedTabIdx = index;
            MarkStale(Parts.Lists);
            return;
        }

        if (_selectedTabIdx >= 0 && _selectedTabIdx < Tabs.Count)
            Tabs[_selectedTabIdx].Select(suppressEvent: true);
        else
            Tabs[index].Unselect();

        if (index < tabs.Count && !string.IsNullOrEmpty(tabs[index].Tip))
            MessageBox.Notify(tabs[index].Tip);
    }

    private void OnCollected(PayloadList? granted)
    {
        _collectedPayload = _collectedPayload is null
            ? granted
            : Game.Payload.Merge(_collectedPayload, granted);
        MarkStale(Parts.Lists);
    }

    private void CollectAll()
    {
        var total = 0;
        int collected;
        do
        {
            collected = 0;
            // Only what the board shows: the rows of other tabs stay in the lists, hidden, and are not this tab's.
            foreach (var row in _questUIs.Values.Distinct().Where(row => row.IsActiveInHierarchy).ToList())
            {
                if (row.Get<QuestGroupUI>() is { } group)
                    group.Collect();
                else if (row.Get<QuestUI>()?.Collect() == true)
                    collected++;
            }

            // At once: what a collection opens is collected in the same pass.
            total += collected;
            ShowQuests();
        } while (collected > 0);

        if (total > 0)
            QuestsCollected?.Invoke();
    }

    private void MarkStale(Parts parts)
    {
        _stale |= parts;
        RequestRefresh();
    }

    private bool TakeStale(Parts part)
    {
        var stale = _stale.HasFlag(part);
        _stale &= ~part;
        return stale;
    }

    /// <summary>One tab of a board, as its definition gives it.</summary>
    public sealed record QuestTab(
        string Tab,
        int Order,
        string? Icon,
        string? Category,
        LuaTable? Requirement,
        string? Tip,
        string? EventCounter,
        bool Pinned
    )
    {
        public static QuestTab From(string name, LuaTable table) =>
            new(
                name,
                table.Get<int>("Order"),
                table.Get<string>("Icon"),
                table.Get<string>("Category"),
                table.Get<LuaTable>("Requirement"),
                table.Get<string>("Tip"),
                table.Get<string>("Badge"),
                table.Get<bool>("Pinned")
            );
    }
}
