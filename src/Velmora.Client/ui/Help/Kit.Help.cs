using Velmora.Engine.Assets;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>A question mark that opens the bundles' help page of this name.</summary>
    public static Button HelpButton(this GameObject parent, string page, float size = 88)
    {
        var button = parent.RoundButton("glyph-help", size: size).Named("Help");
        button.GameObject.Add<VOSK.HelpButton>().HelpPrefab = AssetLibrary.Current.Load<Template>(page);
        return button;
    }

    /// <summary>A <see cref="HelpButton"/> in the header of a screen, or on the corner of a window.</summary>
    public static Button Help(this FrameParts frame, string page) =>
        frame is ScreenParts screen
            ? screen.Header.HelpButton(page)
            : frame.Frame.HelpButton(page).Floating().Over(Anchor.TopLeft, 12, -8);

    /// <summary>Tells the scripts, under this name, whenever the object appears and when it goes.</summary>
    public static GameObject Announced(this GameObject target, string source) =>
        target.Add(new VOSK.UI.KortexDispatcher { Source = source }).GameObject;
}
