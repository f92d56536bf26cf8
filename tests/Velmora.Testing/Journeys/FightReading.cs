using Velmora.Client.World.Overlay;
using Velmora.Engine.Cameras;
using Velmora.Engine.Puppets;
using VOSK;

namespace Velmora.Testing;

/// <summary>
/// What a player could not tell apart in a fight as it stands: figures that cover one another or another's bars, and
/// numbers that run together.
/// </summary>
public static class FightReading
{
    /// <summary>
    /// The share of the smaller of two figures that the other may cover. The corners of the rectangle around a figure
    /// are mostly clear, and one that stands a little behind another is still seen whole above it; a third is a heap.
    /// </summary>
    public const float FigureSlack = 0.3f;

    /// <summary>The share of the smaller of two figures that the other covers where they are seen as one heap.</summary>
    public const float HeapSlack = 0.5f;

    /// <summary>The share of a fighter's bars that another's figure may cover, since the bars are drawn over it.</summary>
    public const float BarSlack = 0.5f;

    /// <summary>The least space between two numbers, in canvas units, by which they are read as two.</summary>
    public const float NumberGap = 12;

    /// <summary>How far from a fighter's bars a number still counts as near it, in canvas units.</summary>
    public const float NearFighter = 260;

    /// <summary>How many numbers may be seen at once near one fighter.</summary>
    public const int MostNumbersNear = 5;

    /// <summary>A fighter as it is seen: its body, without what it holds, and its bars when they show.</summary>
    public readonly record struct Seen(string Name, Rect Figure, Rect? Bars);

    /// <summary>The figures of the living on screen, with their bars.</summary>
    public static IReadOnlyList<Seen> Fighters(Journey game) =>
        game.Client.Run(() =>
        {
            if (Camera.Main is not { } camera)
                return [];
            var bars = GameObject
                .FindAll<PrecisHUD>()
                .Where(set => set.Visible && set.UIRoot is { IsActive: true } && set.Actor.IsAlive())
                .ToDictionary(set => set.Actor!, set => set.Health.Rect.ScreenRect());
            var screen = new Rect(0, 0, Screen.Width, Screen.Height);
            return GameObject
                .FindAll<Actor>()
                .Where(actor => actor.State != Actor.States.Dead)
                .Select(actor =>
                    (
                        actor,
                        figure: actor
                            .GameObject.GetInChildren<FigureRenderer>()
                            ?.ScreenBounds(camera.View, Actor.HeldBones)
                    )
                )
                .Where(seen => seen.figure is { } figure && figure.Overlaps(screen))
                .Select(seen => new Seen(
                    $"{seen.actor.GetString("ID")} ({seen.actor.GetValue(Game.Stat.Keys.Faction)})",
                    seen.figure!.Value,
                    bars.TryGetValue(seen.actor, out var bar) ? bar : null
                ))
                .ToList();
        });

    /// <summary>The letters of the numbers and words that float up from fighters, as they are on screen.</summary>
    public static IReadOnlyList<(string Text, Rect Ink)> Numbers(Journey game) =>
        game.Client.Run(() =>
            GameObject
                .FindAll<CombatText>()
                .Where(text => text.TextMesh.PlainText != "")
                .Select(text =>
                    (text.TextMesh.PlainText, text.TextMesh.Rect.ScreenRect(text.TextMesh.InkBounds))
                )
                .Where(text => !text.Item2.IsEmpty)
                .ToList()
        );

    /// <summary>Everything that a reader would not tell apart in the fight as it stands, one line each.</summary>
    /// <param name="game">A journey in a battle.</param>
    /// <param name="figureSlack">The share of the smaller of two figures that the other may cover.</param>
    /// <param name="withBars">Whether a figure that covers another's bars counts.</param>
    public static IReadOnlyList<string> Faults(
        Journey game,
        float figureSlack = FigureSlack,
        bool withBars = true
    )
    {
        List<string> faults = [];
        var fighters = Fighters(game);
        for (var i = 0; i < fighters.Count; i++)
        {
            for (var j = 0; j < fighters.Count; j++)
            {
                var (one, other) = (fighters[i], fighters[j]);
                var heaped = Covers(one.Figure, other.Figure, figureSlack);
                if (i < j && heaped)
                    faults.Add($"{one.Name} and {other.Name} stand one over the other");
                if (
                    withBars
                    && i != j
                    && other.Bars is { } bars
                    && Covers(one.Figure, bars, BarSlack)
                    && !heaped
                )
                    faults.Add($"{one.Name} stands over the bars of {other.Name}");
            }
        }

        var numbers = Numbers(game);
        for (var i = 0; i < numbers.Count; i++)
        {
            for (var j = i + 1; j < numbers.Count; j++)
            {
                if (Widened(numbers[i].Ink).Overlaps(numbers[j].Ink))
                    faults.Add($"\"{numbers[i].Text}\" and \"{numbers[j].Text}\" run together");
            }
        }
        foreach (var fighter in fighters)
        {
            var center = fighter.Bars?.Center ?? fighter.Figure.PointAt(new Vector2(0.5f, 1));
            var near = numbers.Count(number => Vector2.Distance(number.Ink.Center, center) < NearFighter);
            if (near > MostNumbersNear)
                faults.Add($"{near} numbers show at once near {fighter.Name}");
        }
        return faults;
    }

    private static bool Covers(Rect one, Rect other, float slack)
    {
        var shared = one.Intersect(other);
        return !shared.IsEmpty
            && shared.Width * shared.Height
                > slack * Math.Min(one.Width * one.Height, other.Width * other.Height);
    }

    private static Rect Widened(Rect rect) =>
        new(rect.X - NumberGap, rect.Y - NumberGap, rect.Width + 2 * NumberGap, rect.Height + 2 * NumberGap);
}
