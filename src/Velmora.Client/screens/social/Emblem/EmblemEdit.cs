/*
 * Connects each emblem layer to its pickers and keeps the cards in step with the emblem. On the
 * first frame a layer without a sprite gets a starting piece and colour, and the buttons are
 * wired. A pick then calls the part's setters, and Emblem.Changed leads to ShowChoices, which
 * copies sprite and colour from the layers to the cards.
 */
using VOSK;
using Emblem = Velmora.Client.Ui.Emblems.Emblem;

namespace Velmora.Client.Screens.Social;

/// <summary>Lets the player design an emblem. One that was given no definition starts from a plain design.</summary>
public sealed partial class EmblemEdit : Component
{
    public Emblem Emblem { get; private set; } = null!;

    private Part[] Parts { get; set; } = [];

    protected override void OnFirstFrame()
    {
        foreach (var part in Parts)
        {
            // A missing sprite marks the layer as not yet designed; a layer that has one keeps
            // both its piece and its colour.
            if (part.Layer.Sprite is null)
            {
                part.SetSprite(Available(part).FirstOrDefault());
                part.SetColor(part.FirstColor);
            }

            part.SpriteButton.Clicked += () => PickSprite(part);
            part.ColorButton.Clicked += () => PickColor(part);
        }

        Emblem.Changed += ShowChoices;
        // The starting pieces were set before the subscription above, so the cards need this first
        // pass.
        ShowChoices();
    }

    /// <summary>
    /// A rule that returns null gives an empty list, and pieces without an icon are dropped, so the
    /// first-frame default can be null.
    /// </summary>
    private static IEnumerable<string> Available(Part part) =>
        (Lua.Instance.G.Call<LuaTable>(part.Rule)?.Values<VOSK.Emblem>() ?? [])
            .Select(piece => piece.GetString(Game.Unit.Keys.Icon))
            .OfType<string>();

    private static void PickSprite(Part part)
    {
        var picker = Director.InstantiateUI<ImageSelect>(ImageSelect.Template, Director.CanvasTypes.Popup);
        picker.OnImageSelected += (name, _) => part.SetSprite(name);
        foreach (var name in Available(part))
            picker.InsertImage(name);
    }

    private static void PickColor(Part part)
    {
        var picker = Director.InstantiateUI<ColorPicker>(ColorPicker.Template, Director.CanvasTypes.Popup);
        picker.OpenAt(part.Preview.Rect);
        // This setter does not raise Changed, so opening the picker leaves the emblem as it is
        // until the player chooses.
        picker.Color = part.Layer.Color;
        picker.Changed += part.SetColor;
    }

    private void ShowChoices()
    {
        foreach (var part in Parts)
        {
            part.Preview.Sprite = part.Layer.Sprite;
            part.Swatch.Color = part.Layer.Color;
        }
    }

    /// <summary>One of the emblem's three layers, with the controls that change it.</summary>
    /// <param name="Rule">The script function that lists its pieces.</param>
    private sealed record Part(
        string Rule,
        Image Layer,
        Color FirstColor,
        Action<string?> SetSprite,
        Action<Color> SetColor
    )
    {
        public Image Preview { get; set; } = null!;

        public Shape Swatch { get; set; } = null!;

        public Button SpriteButton { get; set; } = null!;

        public Button ColorButton { get; set; } = null!;
    }
}
