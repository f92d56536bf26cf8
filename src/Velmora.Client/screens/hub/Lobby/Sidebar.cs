using System.Reflection;
using Velmora.Client.Core;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>The hub's column of buttons to the social and account screens.</summary>
/// <remarks>
/// A screen joins the column from a part of this class beside it: a method that wires the button, marked with its
/// place, picture and caption (<see cref="SideButtonAttribute"/>). The column lays out whatever is marked, in the order
/// of the places, so that this file does not change for a new screen.
/// </remarks>
public sealed partial class Sidebar : Component
{
    public static readonly Template Template = new("Sidebar", root => root.Add<Sidebar>().Build(root));

    /// <summary>Every button of the column, in its order, with the method that wires it.</summary>
    public static IReadOnlyList<(SideButtonAttribute Place, Action<Sidebar, Button> Wire)> Buttons { get; } =
    [
        .. typeof(Sidebar)
            .GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
            .Select(method => (Place: method.GetCustomAttribute<SideButtonAttribute>(), Method: method))
            .Where(marked => marked.Place is not null)
            .OrderBy(marked => marked.Place!.Order)
            .Select(marked => (marked.Place!, marked.Method.CreateDelegate<Action<Sidebar, Button>>())),
    ];

    public Template BulletinPrefab => Bulletin.Template;

    public Button BulletinButton { get; private set; } = null!;

    private void Build(GameObject root)
    {
        root.Wide(152).AsColumn(gap: 0, new Insets(0, 16, 0, 12)).FitHeight();
        root.Fill(Palette.Scrim, cornerRadius: 44).Floating();
        root.Outline(Palette.Edge.WithAlpha(0.5f), cornerRadius: 44, width: 2).Floating();

        foreach (var (place, wire) in Buttons)
        {
            var button = root.Shortcut(place.Icon, place.Key);
            if (place.LockedBy is { } feature)
                button.LockedBy(feature);
            wire(this, button);
        }
    }

    [SideButton(70, "icon-news", "UI/Hub/News")]
    private void WireNews(Button button) => BulletinButton = button.OpensBulletin(BulletinPrefab);

    /// <summary>Marks the method that wires one button of the side bar, taking the button that the column made.</summary>
    /// <param name="order">The button's place in the column, from the top; tens leave room to put one between.</param>
    /// <param name="icon">The sprite in the button's ring.</param>
    /// <param name="key">The caption's text key, which also names the button.</param>
    [AttributeUsage(AttributeTargets.Method)]
    public sealed class SideButtonAttribute(int order, string icon, string key) : Attribute
    {
        public int Order => order;

        public string Icon => icon;

        public string Key => key;

        /// <summary>The feature whose lock keeps the button shut until it opens, if any.</summary>
        public string? LockedBy { get; init; }
    }
}
