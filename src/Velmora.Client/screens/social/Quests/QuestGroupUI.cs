using Velmora.Client.Core;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>
/// A row that gathers the quests of one group, such as the milestones of a day, under the progress that they
/// share. Its quests are collected each on its own, or all at once.
/// </summary>
public sealed partial class QuestGroupUI : Widget
{
    private readonly List<GameObject> _autoSpacers = [];
    private readonly SortedDictionary<int, Quest> _quests = [];
    private readonly List<QuestUI> _questUIs = [];

    /// <summary>Raised with the granted records when one of the group's quests was collected.</summary>
    public event Action<PayloadList?>? OnCollected;

    public IReadOnlyList<QuestUI> Rows => _questUIs;

    // After the rows, which redraw in the frame for what their quests did.
    protected override bool RedrawsLate => true;

    /// <summary>False when the group already has a quest in that place.</summary>
    public bool AddQuest(Quest quest)
    {
        if (!_quests.TryAdd(quest.Order, quest))
            return false;

        RequestRefresh();
        return true;
    }

    public void Collect()
    {
        foreach (var row in _questUIs.Where(row => row.Quest?.Collectible == true).ToList())
            row.Collect();
    }

    public override void Refresh()
    {
        Content.Transform.DestroyChildren();
        _autoSpacers.Clear();
        _questUIs.Clear();

        var quests = _quests.Values.ToList();
        var isAutomatic = Content.Get<StackLayout>() is { Direction: Axis.Horizontal };
        if (isAutomatic && AutoLayoutSpacerPrefab is null)
        {
            Log.Error("<QuestGroupUI.Refresh> Auto layout enabled but no spacer available!");
            isAutomatic = false;
        }

        if (isAutomatic)
        {
            for (var index = 1; index < quests.Count; index++)
                _autoSpacers.Add(AutoLayoutSpacerPrefab!.Instantiate(Content.Transform));
        }

        for (var index = 0; index < quests.Count; index++)
        {
            var quest = quests[index];
            if (quest.Prefab < 0 || quest.Prefab >= QuestUIPrefabs.Count)
                continue;

            QuestUI row;
            if (isAutomatic && _autoSpacers.Count > 0)
            {
                var isOwn = index < _autoSpacers.Count;
                row = QuestUIPrefabs[quest.Prefab]
                    .Instantiate<QuestUI>(_autoSpacers[isOwn ? index : ^1].Transform);
                var anchor = new Vector2(isOwn ? 0 : 1, 0.5f);
                row.Rect.Place(anchor, anchor, new Vector2(0.5f), Vector2.Zero, row.Rect.SizeDelta);
            }
            else
            {
                row = QuestUIPrefabs[quest.Prefab].Instantiate<QuestUI>(Content.Transform);
                row.Rect.AlignLeftWithCenteredGridSpacing(index, quests.Count);
            }

            row.Quest = quest;
            row.OnCollected += granted =>
            {
                RequestRefresh();
                OnCollected?.Invoke(granted);
            };
            _questUIs.Add(row);
        }

        ShowProgress(quests);
    }

    /// <summary>
    /// The group's quests count one tracker towards rising thresholds, so the bar measures it against the last of
    /// them: against the first it would be full, and read past its end, as soon as the first was reached.
    /// </summary>
    private void ShowProgress(List<Quest> quests)
    {
        if (
            TableView.Of<RequirementCondition>(quests.FirstOrDefault()?.Requirement?.Get<LuaTable>(1))
            is not { } first
        )
            return;

        var tracker = first.Tracker;
        var value = tracker is null ? 0 : Game.Account.Self?.Journal.GetValue(tracker) ?? 0;
        var last = TableView.Of<RequirementCondition>(quests[^1].Requirement?.Get<LuaTable>(1));
        var threshold = (last ?? first).Threshold ?? 0;
        ProgressBar?.Progress = threshold > 0 ? Math.Floor(value / threshold * 100) : 100;
        ProgressTextMesh?.Text = Localizer.GetLocalizedString("{0:0.} / {1:0.}", value, threshold);
    }
}
