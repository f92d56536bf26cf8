namespace Velmora.Content.Sound;

/// <summary>A chord symbol such as <c>Dm</c>, <c>Asus4</c> or <c>G/B</c>, from which accompaniments take their notes.</summary>
internal sealed record Chord(int Root, int[] Intervals, int Bass)
{
    private const int Triad = 3;

    public static Chord Parse(string symbol, ScoreLine line)
    {
        var halves = symbol.Split('/');
        var (root, quality) = Pitch.ParseClass(halves[0], line);
        int[] intervals = quality switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "sus4" => [0, 5, 7],
            "dim" => [0, 3, 6],
            _ => throw line.Error($"\"{symbol}\" is not a chord."),
        };
        return new Chord(root, intervals, Pitch.ParseClass(halves[^1], line).Class);
    }

    /// <summary>All of its notes within one octave, so that successive chords move by small steps.</summary>
    public IEnumerable<int> Voicing(int low) =>
        Intervals.Select(interval => Pitch.Above(low, Root + interval));

    /// <summary>0 is the bass; 1, 2 and 3 are root, third and fifth; 4 is the root an octave up, and so on.</summary>
    public int Degree(int degree, int low) =>
        degree == 0
            ? Pitch.Above(low, Bass)
            : Pitch.Above(low, Root) + Intervals[(degree - 1) % Triad] + 12 * ((degree - 1) / Triad);
}
