using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Ui.Pictures;

/// <summary>The emblem of one of a hero's properties. A tap explains it.</summary>
/// <param name="property">The hero's property that the emblem stands for.</param>
/// <param name="iconOf">The sprite name of one of its values.</param>
public abstract class HeroMarkIcon(string property, Func<string?, string> iconOf) : Component
{
    public Trait? Trait
    {
        get;
        set
        {
            field = value;
            if (value is not null)
                Mark.Sprite = Nexus.Instance.LoadAsset<Sprite>(iconOf(value.GetString(property)));
        }
    }

    public required Image Mark { get; init; }

    /// <summary>The popup that explains each value of the property.</summary>
    protected abstract IReadOnlyDictionary<string, Template> HelpPrefabs { get; }

    /// <summary>Makes the help popups of values whose text is the key of their name followed by ".Desc".</summary>
    protected static Dictionary<string, Template> HelpFor(
        IEnumerable<string> values,
        Func<string, string> nameOf,
        Func<string, string> iconOf
    ) =>
        values.ToDictionary(
            value => value,
            value => new Template(
                $"Help {value}",
                root =>
                {
                    var body = Kit.Window(root, nameOf(value)).Body;
                    body.Row().Mark(iconOf(value), 180);
                    body.Paragraph($"{nameOf(value)}.Desc", Styles.Prompt);
                }
            )
        );

    protected override void OnFirstFrame() => Require<Button>().Clicked += OpenHelp;

    private void OpenHelp()
    {
        if (Trait?.GetString(property) is { } value && HelpPrefabs.TryGetValue(value, out var help))
            Director.InstantiateUI(help, Director.CanvasTypes.Popup);
    }
}
