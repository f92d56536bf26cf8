namespace Velmora.Content.Sound;

/// <summary>Pitches as semitone numbers, on which middle C (C4) is 60.</summary>
internal static class Pitch
{
    public const int MiddleC = 60;

    private const string Letters = "C D EF G A B";

    public static float ToHertz(float pitch) => 440 * Ratio(pitch - 69);

    public static float Ratio(float semitones) => MathF.Pow(2, semitones / 12);

    /// <summary>Reads a note such as <c>F#4</c> or <c>Bb2</c>.</summary>
    public static int Parse(string text, ScoreLine line) =>
        ParseClass(text, line) is (var pitchClass, [>= '0' and <= '8' and var octave])
            ? pitchClass + 12 * (octave - '0' + 1)
            : throw line.Error($"The note \"{text}\" needs an octave.");

    /// <summary>Reads the letter and accidental that a text starts with, as semitones above C.</summary>
    public static (int Class, string Remainder) ParseClass(string text, ScoreLine line) =>
        text switch
        {
            [>= 'A' and <= 'G', '#', .. var rest] => (Letters.IndexOf(text[0]) + 1, rest),
            [>= 'A' and <= 'G', 'b', .. var rest] => (Letters.IndexOf(text[0]) - 1, rest),
            [>= 'A' and <= 'G', .. var rest] => (Letters.IndexOf(text[0]), rest),
            _ => throw line.Error($"\"{text}\" is not a note."),
        };

    /// <summary>The pitch of that class in the octave that starts at <paramref name="low"/>.</summary>
    public static int Above(int low, int pitchClass) => low + ((pitchClass - low) % 12 + 12) % 12;
}
