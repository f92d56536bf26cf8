namespace Velmora.Engine.Dialogue;

/// <summary>Holds the conversations of a runtime and steps through one at a time. It shows nothing itself.</summary>
public sealed class DialogueSystem
{
    private readonly List<DialogueDatabase> _databases = [];
    private Queue<(Speaker? Speaker, string Text)>? _remaining;

    public event Action? ConversationStarted;

    /// <summary>Raised for every line, with its speaker, if any, and the key of its text.</summary>
    public event Action<Speaker?, string>? LineStarted;

    public event Action? ConversationEnded;

    public static DialogueSystem Current => Runtime.Service<DialogueSystem>();

    public bool IsConversationActive => _remaining is not null;

    public void AddDatabase(DialogueDatabase database)
    {
        if (!_databases.Contains(database))
            _databases.Add(database);
    }

    public bool HasConversation(string title) => Holder(title) is not null;

    /// <summary>Begins a conversation. One that is under way gives way to it, without ending in between.</summary>
    public void StartConversation(string title)
    {
        var database =
            Holder(title) ?? throw new ArgumentException($"There is no conversation {title}.", nameof(title));
        var wasActive = IsConversationActive;
        _remaining = new(
            database
                .Conversations[title]
                .Select(line => (line.Speaker is null ? null : database.Speakers[line.Speaker], line.Text))
        );
        if (!wasActive)
            ConversationStarted?.Invoke();
        Continue();
    }

    /// <summary>Goes on to the next line, or ends the conversation after its last.</summary>
    public void Continue()
    {
        if (_remaining is not null && _remaining.TryDequeue(out var line))
            LineStarted?.Invoke(line.Speaker, line.Text);
        else
            StopConversation();
    }

    public void StopConversation()
    {
        if (_remaining is null)
            return;
        _remaining = null;
        ConversationEnded?.Invoke();
    }

    private DialogueDatabase? Holder(string title) =>
        _databases.Find(database => database.Conversations.ContainsKey(title));
}
