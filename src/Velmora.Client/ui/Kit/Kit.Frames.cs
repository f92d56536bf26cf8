using Velmora.Client.Ui.Windows;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    internal const string FooterName = "Footer";

    /// <summary>The name of a popup's frame, which the controls in it may look up.</summary>
    internal const string WindowName = "Window";

    private const float WindowOverhang = 12;

    /// <summary>How much of a ribbon's length its folded ends take, on either side of the title.</summary>
    /// <summary>Makes a template's root a popup: a ribboned window over a blurred scene.</summary>
    /// <param name="titleKey">Null for a title that code sets.</param>
    /// <param name="height">Null for a window as tall as its body and footer.</param>
    /// <param name="isClosable">Whether it has a close button and closes on a tap outside.</param>
    /// <param name="maxHeight">
    /// For a window without a height: the tallest it grows as its lists fill, after which they scroll.
    /// </param>
    public static FrameParts Window(
        GameObject root,
        string? titleKey,
        float? height = null,
        float width = Metrics.PopupWidth,
        bool isClosable = true,
        float? maxHeight = null
    )
    {
        var popup = Scrim(root);
        var frame = WindowFrame(root, width, height, topPadding: 124);
        if (height is null && maxHeight is { } most)
            frame.Require<ContentFitter>().MaxHeight = most;

        popup.Title = frame.RibbonTitle(titleKey, width);

        popup.TapAnywhereToClose = isClosable;
        if (isClosable)
            popup.CloseButton = frame.CloseButton().Floating().Sized(96).Over(Anchor.TopRight, -12, -8);

        var body = frame.Column(Metrics.Gap).Named("Body");
        return new FrameParts(frame, popup.Title, height is null && maxHeight is null ? body : body.Grow());
    }

    /// <summary>
    /// A window's title on a ribbon over its top edge. A long title widens the ribbon, up to nearly the screen's
    /// width, before its letters shrink, whether it is a key or a text that code sets later.
    /// </summary>
    internal static Label RibbonTitle(this GameObject frame, string? titleKey, float width)
    {
        var ribbon = frame.Picture("ribbon").Floating().Sized(width - 160, 150).At(Anchor.Top, 0, 40);
        var title = ribbon
            .GameObject.Text(titleKey, Styles.Ribbon)
            .AlongTop(70, margin: RibbonFit.Ends, offset: 26);
        ribbon.GameObject.Add(new RibbonFit { Title = title, Narrowest = width - 160 }).Fit();
        return title;
    }

    /// <summary>Widens a ribbon to its title whenever the title changes, as a message's or a dispatch's does.</summary>
    private sealed class RibbonFit : Component
    {
        /// <summary>The folded ends of the ribbon, which the letters keep clear of.</summary>
        public const float Ends = 156;

        private string? _fitted;

        public required Label Title { get; init; }

        public required float Narrowest { get; init; }

        public RibbonFit Fit()
        {
            _fitted = Title.Text;
            GameObject.Rect.Width = Math.Clamp(Title.PreferredWidth + 2 * Ends, Narrowest, Screen.Width - 60);
            return this;
        }

        // The title as set, not as read: stripping its tags in every frame would cost a new string each time.
        protected override void OnLateFrame()
        {
            if (Title.Text != _fitted)
                Fit();
        }
    }

    /// <summary>Writes a window's title after the window was built; its ribbon widens as a longer title needs.</summary>
    public static void Retitle(this PopupUI popup, string key, params object?[] arguments)
    {
        if (popup.Title is { } title)
            VOSK.Localizer.Attach(title, key, arguments);
    }

    /// <summary>Makes a template's root a popup without a title, as tall as its content; returns its column.</summary>
    public static GameObject Sheet(GameObject root, float width = Metrics.PopupWidth)
    {
        Scrim(root);
        return WindowFrame(root, width, height: null, topPadding: 70);
    }

    /// <summary>Makes a template's root a popup with no frame at all: only the dimmed scene, which a tap closes.</summary>
    public static PopupUI Scrim(GameObject root)
    {
        var popup = root.Stretch().Add<PopupUI>();
        popup.BackgroundImage = root.Fill(Palette.Scrim);
        popup.TransluscentImage = root.Box("Blur")
            .Add(new BackdropBlur { Tint = Palette.Scrim, Enabled = false });
        popup.DetectorButton = root.Box("Detector").Add<Button>();
        return popup;
    }

    /// <summary>Makes a template's root a full screen: a painting, a header with the way back, and a body.</summary>
    /// <param name="dim">How far the painting steps back, from 0 to 1.</param>
    public static ScreenParts FullScreen(GameObject root, string? titleKey, string backdrop, float dim = 0.5f)
    {
        root.Add<ModalUI>();
        var screen = ScreenFrame(root, titleKey, backdrop, dim, bottom: Metrics.ScreenMargin);
        screen.Header.Navbar().Transform.SetAsFirstSibling();
        return screen;
    }

    /// <summary>
    /// A feature's full screen: its component on the root, which is announced by the component's name, the frame
    /// with the way back, the currencies that the screen spends or earns, and its help page.
    /// </summary>
    public static (T Component, ScreenParts Screen) FullScreen<T>(
        GameObject root,
        string titleKey,
        string backdrop,
        float dim,
        string help,
        params string[] currencies
    )
        where T : Component, new()
    {
        var component = root.Announced(typeof(T).Name).Add<T>();
        var screen = FullScreen(root, titleKey, backdrop, dim);
        if (currencies.Length > 0)
            screen.Header.CurrencyBar(currencies);
        screen.Help(help);
        return (component, screen);
    }

    /// <summary>
    /// The way back out of a full screen that lays out its own header: a button that closes the nearest
    /// <see cref="ModalUI"/> above it.
    /// </summary>
    public static Button Navbar(this GameObject parent)
    {
        var back = parent.BackButton().Sized(100);
        parent.Add<Navbar>().backButton = back.GameObject;
        return back;
    }

    private static ScreenParts ScreenFrame(
        GameObject root,
        string? titleKey,
        string backdrop,
        float dim,
        float bottom
    )
    {
        root.Stretch().Backdrop(backdrop, dim);

        const float margin = Metrics.ScreenMargin;
        var stage = root.Box("Stage");
        var frame = root.Column(
            Metrics.Gap,
            new Insets(margin, Metrics.HeaderHeight + Metrics.Gap, margin, bottom)
        );
        var body = frame.Column(Metrics.Gap).Named("Body").Grow();

        var bar = root.Box("Header").AlongTop(Metrics.HeaderHeight);
        bar.Picture("nav-bar").Stretch().Transform.LocalScale = new Vector3(1, -1, 1);
        var header = bar.Row(padding: new Insets(margin, 0, margin, 12));
        // A name too long for one line takes two before its letters shrink.
        var title = header.Text(titleKey, Styles.Title, Anchor.Left).Grow().Tall(Metrics.HeaderHeight - 24);
        title.Wraps = true;

        return new ScreenParts(frame, title, body, header, stage);
    }

    private static GameObject WindowFrame(GameObject root, float width, float? height, float topPadding)
    {
        var frame = root.Child(WindowName).Sized(width, height ?? 0);
        frame.AsColumn(gap: 24, new Insets(Metrics.PopupPadding, topPadding, Metrics.PopupPadding, 60));
        frame.Picture("window").Floating().Stretch(-WindowOverhang).RaycastTarget = true;
        frame.Add<Entrance>();
        return height is null ? frame.FitHeight() : frame;
    }

    /// <summary>Pops a window open, with its sound, whenever it is shown.</summary>
    private sealed class Entrance : Component
    {
        protected override void OnEnable()
        {
            Audio.Play("ui-open");
            Transform.LocalScale = new Vector3(0.9f);
            Transform.TweenScale(1, 0.18f).WithEase(Ease.OutBack).Unscaled();
        }
    }
}
