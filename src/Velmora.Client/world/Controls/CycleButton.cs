using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.World.Controls;

/// <summary>A button that steps through a few choices, each with a picture and a caption of its own.</summary>
[ScriptVisible]
public abstract class CycleButton : Component
{
    public Button Button { get; set; } = null!;

    public Image Image { get; set; } = null!;

    public List<Sprite?> Sprites { get; set; } = [];

    /// <summary>The keys of the choices' captions.</summary>
    public List<string> Captions { get; set; } = [];

    protected abstract int ChoiceCount { get; }

    protected int Selection
    {
        get;
        set
        {
            field = value;
            Image.Sprite = Sprites[value];
            Localizer.Attach(Button, Captions.ElementAtOrDefault(value));
        }
    }

    protected override void OnFirstFrame()
    {
        Selection = Math.Min(Selection, ChoiceCount - 1);
        Button.Clicked += () =>
        {
            Selection = (Selection + 1) % ChoiceCount;
            OnCycled();
        };
    }

    /// <summary>The player, rather than code, has moved on to the next choice.</summary>
    protected abstract void OnCycled();
}
