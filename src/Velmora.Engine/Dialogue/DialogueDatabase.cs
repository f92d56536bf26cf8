using Velmora.Engine.Assets;

namespace Velmora.Engine.Dialogue;

/// <summary>Conversations by title, and those who speak in them by name.</summary>
public sealed record DialogueDatabase(
    Dictionary<string, Speaker> Speakers,
    Dictionary<string, DialogueLine[]> Conversations
) : IAsset<DialogueDatabase>
{
    public static string Kind => "dialogue";

    public static DialogueDatabase Decode(string name, byte[] data) => AssetJson.Read<DialogueDatabase>(data);
}

/// <summary>Someone who speaks.</summary>
/// <param name="Name">The text key of their name.</param>
/// <param name="Portrait">Their sprite.</param>
/// <param name="Opposite">Whether they stand on the right, facing the party.</param>
public sealed record Speaker(string Name, string Portrait, bool Opposite = false);

/// <summary>The key of a text, and who says it; nobody, for narration.</summary>
public sealed record DialogueLine(string Text, string? Speaker = null);
