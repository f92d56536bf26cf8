using Velmora.Engine.Dialogue;

namespace VOSK;

/// <summary>Lets the scripts play conversations, and announces each on the event bus so that a battle can stand still.</summary>
[ScriptVisible]
public sealed class Oracle
{
    /// <summary>Raised without an argument when a conversation begins.</summary>
    public const string ConversationStartEvent = "Dialogue.Conversation.Start";

    /// <summary>Raised without an argument when it ends.</summary>
    public const string ConversationEndEvent = "Dialogue.Conversation.End";

    private bool _isInitialized;
    private ConversationPlayer? _player;
    private Action? _conversationEndCallback;

    public static Oracle Instance => Runtime.Service<Oracle>();

    /// <summary>Whether a conversation is running.</summary>
    public bool IsBusy { get; private set; }

    private static DialogueSystem Dialogue => DialogueSystem.Current;

    /// <summary>Starts listening to the dialogue system; called once the bundles are loaded.</summary>
    public void Initialize()
    {
        if (_isInitialized)
            return;

        _isInitialized = true;
        Dialogue.ConversationStarted += OnConversationStart;
        Dialogue.ConversationEnded += OnConversationEnd;
    }

    /// <summary>Adds the conversations of an asset, if the bundles hold it.</summary>
    public void LoadDatabase(string databaseName)
    {
        if (Nexus.Instance.LoadAsset<DialogueDatabase>(databaseName) is { } database)
            Dialogue.AddDatabase(database);
    }

    /// <summary>Plays a conversation and calls back at its end; at once when there is none of that title.</summary>
    public void Start(string? dramaID, Action? completionCallback)
    {
        if (dramaID is null || !Dialogue.HasConversation(dramaID))
        {
            completionCallback?.Invoke();
            return;
        }

        Initialize();
        _conversationEndCallback = completionCallback;
        Dialogue.StartConversation(dramaID);
    }

    private void OnConversationStart()
    {
        _player = ConversationPlayer.Open();
        Kortex.Instance.Invoke(ConversationStartEvent);
        IsBusy = true;
    }

    private void OnConversationEnd()
    {
        _player?.Close();

        // Whoever hears of the end may begin the next conversation, with a callback of its own.
        var completion = _conversationEndCallback;
        _conversationEndCallback = null;
        Runtime.Guard(() => Kortex.Instance.Invoke(ConversationEndEvent));
        Runtime.Guard(completion);
        IsBusy = Dialogue.IsConversationActive;
    }
}
