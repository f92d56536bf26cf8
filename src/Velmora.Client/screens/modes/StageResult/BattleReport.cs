using Velmora.Client.World.Stages;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>
/// What a mode says of a fight that its own rule judges, for the result to show: the outcome once the mode knows
/// it (a raid or the world boss learns it only from the server's answer to the hit), and what the fight achieved.
/// </summary>
public sealed class BattleReport
{
    private readonly List<(string Key, string Value)> _facts = [];

    /// <summary>How a mode judges a fight. <c>Finished</c> is a fight that counted but felled nothing.</summary>
    public enum Outcomes
    {
        Pending,
        Victory,
        Finished,
        Defeat,
    }

    public Outcomes Outcome { get; private set; }

    /// <summary>Each a label's key and its value, in the order first noted.</summary>
    public IReadOnlyList<(string Key, string Value)> Facts => _facts;

    /// <summary>Raised whenever the outcome or a fact changes.</summary>
    public event Action? OnChanged;

    public void Decide(Outcomes outcome)
    {
        Outcome = outcome;
        OnChanged?.Invoke();
    }

    /// <summary>Gives the fact of this key its value, in its first place when it was noted before.</summary>
    public void Note(string key, string value)
    {
        var index = _facts.FindIndex(fact => fact.Key == key);
        if (index >= 0)
            _facts[index] = (key, value);
        else
            _facts.Add((key, value));
        OnChanged?.Invoke();
    }

    /// <summary>Where the fight's score put the player on the board, against where they stood before it.</summary>
    public void NoteRank(int before, int after) =>
        Note(
            "UI/StageResult/Rank",
            before > 0 && before != after
                ? Localizer.GetLocalizedString("UI/StageResult/RankMoved", before, after)
                : Localizer.GetLocalizedString(after > 0 ? "{0}" : "-", after)
        );

    /// <summary>
    /// Hands this report to the result of the fight over this definition as soon as it opens. The mode calls it as
    /// it sends the player in.
    /// </summary>
    public void Follow(LuaTable definition)
    {
        Kortex.Instance[Stage.ResultEvent].Register(OnResult);

        void OnResult(object? parameter)
        {
            if (parameter is not StageResult result || !ReferenceEquals(result.StageDef, definition))
                return;

            Kortex.Instance[Stage.ResultEvent].Unregister(OnResult);
            result.Report = this;
        }
    }
}
