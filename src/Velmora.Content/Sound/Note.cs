namespace Velmora.Content.Sound;

/// <summary>A note to be played. Times are in seconds, and the pan runs from -1 (left) to 1.</summary>
internal readonly record struct Note(float Start, float Length, float Pitch, float Strength, float Pan);
