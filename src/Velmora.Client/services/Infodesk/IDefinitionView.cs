namespace VOSK;

/// <summary>A component that draws a picture described by JSON: a player's icon or hero, a guild's emblem.</summary>
public interface IDefinitionView
{
    string? Definition { set; }
}
