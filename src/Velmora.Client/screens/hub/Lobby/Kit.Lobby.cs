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

    /// <summary>A <see cref="RoundButton"/> in a column, with room for its caption.</summary>
    public static Button Shortcut(this GameObject column, string icon, string key) =>
        column.Box("Shortcut").Tall(132).RoundButton(icon, key, 100).Over(Anchor.Top, 0, -50);

    /// <summary>Makes a button open a template, on which nothing needs setting.</summary>
    public static Button Opens(this Button button, Template template, VOSK.Director.CanvasTypes canvas)
    {
        button.Clicked += () => VOSK.Director.InstantiateUI(template, canvas);
        return button;
    }
}
