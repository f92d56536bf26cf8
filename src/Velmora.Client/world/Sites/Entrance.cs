namespace VOSK;

/// <summary>A place where a party enters a map, known by its object's name.</summary>
[ScriptVisible]
public sealed class Entrance : Component;
