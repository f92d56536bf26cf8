namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>Makes a template's root the view of a hub tab: a full screen with the tab bar for its way out.</summary>
    /// <inheritdoc cref="FullScreen"/>
    public static ScreenParts TabView(GameObject root, string titleKey, string backdrop, float dim = 0.5f) =>
        ScreenFrame(root, titleKey, backdrop, dim, bottom: Metrics.TabBarHeight + Metrics.ScreenMargin);

    /// <summary>A button that stands in a <see cref="TabBar"/> like a tab, but opens a screen of its own.</summary>
    public static Button TabButton(this GameObject bar, string key, string icon)
    {
        var root = TabRoot(bar, key);
        root.TabFace(isSelected: false, key, hasIcon: true).Icon!.Sprite = Sprite(icon);
        return root.Pressable();
    }

    /// <summary>A <see cref="RoundButton"/> in a column, with room for its caption clear of the ring.</summary>
    public static Button Shortcut(this GameObject column, string icon, string key)
    {
        var button = column.Box("Shortcut").Tall(136).RoundButton(icon, key, 92).Over(Anchor.Top, 0, -46);
        // A round button's caption hangs on its ring; in a column of them it sits just below instead, as the
        // ring's outline would otherwise cut through the letters' tops.
        button.Caption().AlongBottom(34, margin: -22, offset: -44);
        return button;
    }

    /// <summary>Makes a button open a template, on which nothing needs setting.</summary>
    public static Button Opens(this Button button, Template template, VOSK.Director.CanvasTypes canvas)
    {
        button.Clicked += () => VOSK.Director.InstantiateUI(template, canvas);
        return button;
    }
}
