using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;

namespace VOSK;

/// <summary>A quest that the scripts define. Its only state, whether it was collected, lies in the journal under its ID.</summary>
[ScriptVisible]
public sealed class Quest
{
    /// <summary>Raised when the quest is marked as collected.</summary>
    public event Action? OnChanged;

    public LuaTable? Definition { get; set; }

    public string? ID => Read<string>("ID");

    /// <summary>The place on the board.</summary>
    public int Order => Read<int>("Order");

    /// <summary>The board's tab.</summary>
    public string? Category => Read<string>("Category");

    /// <summary>Quests of one group are shown together.</summary>
    public string? Group => Read<string>("Group");

    /// <summary>Which row template shows the quest.</summary>
    public int Prefab => Read<int>("Prefab");

    /// <summary>A text key.</summary>
    public string? Title => Read<string>("Title");

    /// <summary>A text key.</summary>
    public string? Description => Read<string>("Description");

    public bool Auto => Read<bool>("Auto");

    /// <summary>Whether the quest stays on the board once collected.</summary>
    public bool Pin => Read<bool>("Pin");

    /// <summary>The requirement that makes the quest visible.</summary>
    public LuaTable? Prerequisite => Read<LuaTable>("Prerequisite");

    /// <summary>The requirement that makes the quest collectible.</summary>
    public LuaTable? Requirement => Read<LuaTable>("Requirement");

    public PayloadList? Payload => TableView.Of<PayloadList>(Read<LuaTable>("Payload"));

    /// <summary>Whether the reward was taken. Only the rules reopen a quest, so setting false does nothing.</summary>
    public bool Collected
    {
        get => Mark > 0;
        set
        {
            if (!value)
                return;

            Game.Account.SignedIn.Journal.SetValue(
                ID ?? throw new InvalidOperationException("The quest has no ID."),
                1
            );
            OnChanged?.Invoke();
        }
    }

    public bool Collectible => Mark < 1 && VOSK.Requirement.Validate(Requirement);

    private double Mark => ID is { } id ? Game.Account.Self?.Journal.GetValue(id) ?? 0 : 0;

    /// <summary>Grants the reward and answers the granted records; null when there is nothing to collect now.</summary>
    public PayloadList? Collect()
    {
        if (Collected || !Collectible || Payload is not { } payload)
            return null;

        // Marking comes first, so that nothing the grant sets off can collect a second time.
        Collected = true;
        return Game.Payload.Grant(Game.Payload.Clone(payload)!.Value, "Quest");
    }

    private T? Read<T>(string member) => Definition is null ? default : Definition.Get<T>(member);
}
