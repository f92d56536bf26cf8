using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Modes.Encounters;

public partial class Encounter
{
    /// <summary>Puts a node on a map: its picture on a crest, with its heading above and its name below.</summary>
    /// <param name="position">Of the crest's centre, from the map's top left corner, with y counted downwards.</param>
    /// <param name="color">The crest's, as for <see cref="Kit.CrestButton"/>.</param>
    public static T Build<T>(GameObject map, T node, Vector2 position, string color, float size = 160)
        where T : Encounter
    {
        var root = map.Child(node.EncounterID)
            .Sized(size, size * 1.15f)
            .Over(Anchor.TopLeft, position.X, -position.Y);
        Encounter parts = root.Add(node);
        parts.Button = root.Pressable();
        parts.Slate = root.Box("Slate").Add(new Imago { Sprite = Kit.Sprite($"crest-{color}") });
        parts.Icon = root.Icon(null, size * 0.66f).At(Anchor.Center, 0, size * 0.03f);
        parts.HeadingTextMesh = root.Label(Styles.Value.In(Palette.GoldLight)).AlongTop(44, -110, -42);

        var plate = root.Plate();
        plate.Root.Over(Anchor.Bottom, 0, -14);
        parts.AreaNameTextMesh = plate.Label;
        parts.TimeLeftTextMesh = root.Label(Styles.Label).AlongBottom(34, -60, -76).Hidden();
        return node;
    }
}
