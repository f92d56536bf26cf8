using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

/// <summary>
/// The side bar grows with every screen that joins it, and the tavern's crests stand below it: each of its buttons,
/// caption included, must stay clear of the others and of every other control that the hub shows.
/// </summary>
public sealed class SidebarLayoutTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_button_of_the_side_bar_stands_apart_from_the_others_and_from_the_tavern(string language)
    {
        using var game = Journey.ToHub(new() { Language = language });
        game.Until(() => game.Shows<Tavern>());

        var sidebar = game.Find<Sidebar>();
        var (column, others) = game.Client.Run(() =>
        {
            var canvas = sidebar.Transform;
            while (canvas.Parent is { } parent)
                canvas = parent;
            var shown = canvas
                .GameObject.GetAllInChildren<Button>()
                .Where(button => button.GameObject.IsActiveInHierarchy)
                .ToList();
            return (
                shown
                    .Where(button => button.Transform.Parent!.Parent == sidebar.Transform)
                    .Select(Area)
                    .ToList(),
                shown
                    .Where(button => !button.Transform.IsWithin(sidebar.Transform))
                    .Where(button =>
                        !shown.Any(outer => outer != button && button.Transform.IsWithin(outer.Transform))
                    )
                    .Select(Area)
                    .ToList()
            );
        });

        // Two screens that chose one place would stand in whatever order the compiler left their methods.
        Assert.Distinct(Sidebar.Buttons.Select(entry => entry.Place.Order));
        Assert.Equal(Sidebar.Buttons.Select(entry => entry.Place.Key), column.Select(button => button.Name));
        Assert.Contains(others, other => other.Name == "UI/Hub/Acropolis");
        var clashes = column
            .SelectMany(
                (button, place) => column.Skip(place + 1).Concat(others),
                (button, other) => (button, other)
            )
            .Where(pair => pair.button.Area.Overlaps(pair.other.Area))
            .Select(pair => $"{pair.button.Name} over {pair.other.Name}");
        Assert.Empty(clashes);
        Assert.All(
            column,
            button =>
                Assert.True(
                    Screen.Bounds.Contains(button.Area.Min) && Screen.Bounds.Contains(button.Area.Max),
                    button.Name
                )
        );
    }

    /// <summary>What a button takes on screen: its own rectangle and the letters of its caption.</summary>
    private static (string Name, Rect Area) Area(Button button)
    {
        var area = button.Rect.ScreenRect();
        foreach (var caption in button.GameObject.GetAllInChildren<Label>())
        {
            var ink = caption.Rect.ScreenRect(caption.InkBounds);
            if (!ink.IsEmpty)
                area = Rect.Between(Vector2.Min(area.Min, ink.Min), Vector2.Max(area.Max, ink.Max));
        }
        return (button.GameObject.Name, area);
    }
}
