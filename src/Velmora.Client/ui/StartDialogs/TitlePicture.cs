namespace Velmora.Client.Ui.StartDialogs;

/// <summary>The title picture, behind the start screen and the scenes that end a run.</summary>
public static class TitlePicture
{
    public static Image Paint(GameObject parent)
    {
        var painting = parent.Backdrop("backdrop-title");
        var logo = parent.Picture("logo").At(Anchor.Top);
        logo.GameObject.Sparkles(perSecond: 3).Stretch(new Insets(90, 120));
        return painting;
    }
}
