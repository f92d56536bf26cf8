namespace VOSK;

/// <summary>All the quests that the scripts have added, by category, for the quest board and its badges.</summary>
[ScriptVisible]
public sealed class QuestHub
{
    private readonly OrderedDictionary<string, Quest> _quests = [];
    private Dictionary<string, OrderedDictionary<string, Quest>>? _questsByCategory;

    /// <summary>Raised when any quest is marked as collected.</summary>
    public event Action? OnChanged;

    public static QuestHub Instance => Runtime.Service<QuestHub>();

    /// <summary>Registers a quest; false when it has no ID, or one that is taken.</summary>
    public bool AddQuest(Quest quest)
    {
        if (quest.ID is not { } id || !_quests.TryAdd(id, quest))
            return false;

        _questsByCategory = null;
        quest.OnChanged += () => OnChanged?.Invoke();
        return true;
    }

    /// <summary>The quests of a category by ID, in the order added; null for a category that has none.</summary>
    public IReadOnlyDictionary<string, Quest>? GetQuests(string category)
    {
        _questsByCategory ??= _quests
            .Where(pair => pair.Value.Category is not null)
            .GroupBy(pair => pair.Value.Category!)
            .ToDictionary(group => group.Key, group => new OrderedDictionary<string, Quest>(group));
        return _questsByCategory.GetValueOrDefault(category);
    }

    /// <summary>How many quests of a category are not collected yet.</summary>
    public int GetActiveQuestCount(string category) => Count(category, quest => !quest.Collected);

    public int GetCollectibleQuestCount(string category) => Count(category, quest => quest.Collectible);

    private int Count(string category, Func<Quest, bool> test) =>
        GetQuests(category)?.Values.Count(test) ?? 0;
}
