/*
 * Extension methods that add player widgets to a parent object and return the component for the
 * caller to fill. The card comes from its own template; the icon, list and tag are assembled here,
 * with their parts handed over at creation.
 */
using Velmora.Client.Ui.Players;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>A player's framed portrait, which opens their summary.</summary>
    public static PlayerIcon PlayerIcon(this GameObject parent, float size = 128)
    {
        var root = parent.Child("PlayerIcon").Sized(size);
        // Both measures scale with the size: at 128 the face is inset by about 10 and its corners
        // are rounded by about 20.
        var face = root.Box("Face")
            .Stretch(size * 0.08f)
            .Add(new Mask { CornerRadius = size * 0.16f })
            .GameObject;
        face.Fill(Gradient.Radial(Palette.Edge, Palette.Panel));
        // The face already exists when the frame is added, so the frame is drawn over the
        // portrait's edge.
        return root.Add(
            new PlayerIcon
            {
                Portrait = face.Icon("icon_velmora", size).Stretch(),
                Frame = root.Icon("playerframe_default", size).Stretch(),
                Button = root.Pressable(),
            }
        );
    }

    public static PlayerCard PlayerCard(this GameObject parent) =>
        Players.PlayerCard.Template.Instantiate<PlayerCard>(parent.Transform);

    /// <summary>A scrolling list of players. It fills its parent, or what is left of a column.</summary>
    public static VOSK.PlayerCatalog PlayerCatalog(this GameObject parent, string? whenEmpty = null)
    {
        var content = parent.ScrollList(whenEmpty);
        return content.ScrollView().GameObject.Add(new VOSK.PlayerCatalog { Content = content });
    }

    public static LabeledIconTag LabeledIconTag(this GameObject parent)
    {
        var root = parent
            .Child("Tag")
            .Skinned("name-plate")
            .AsRow(gap: 8, new Insets(28, 0))
            .Tall(56)
            .FitWidth();
        // The initialiser runs in order, which puts the icon before the label in the row.
        return root.Add(
            new LabeledIconTag { IconImage = root.Icon(null, 44), LabelTextMesh = root.Label(Styles.Label) }
        );
    }
}
