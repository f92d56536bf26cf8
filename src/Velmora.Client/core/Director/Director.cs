using Velmora.Client.Core;

namespace VOSK;

/// <summary>
/// The service for scenes and on-screen UI: the three canvases, the busy overlay and the scene stack. As a
/// component it is the sign of life in a transition scene.
/// </summary>
[ScriptVisible]
public sealed partial class Director : Component
{
    public const string DefaultCanvasName = "Default Canvas";
    public const string PopupCanvasName = "Popup Canvas";
    public const string OverlayCanvasName = "Overlay Canvas";

    private static readonly string[] CanvasNames = [DefaultCanvasName, PopupCanvasName, OverlayCanvasName];

    /// <summary>The canvases of a scene, back to front.</summary>
    public enum CanvasTypes
    {
        /// <summary>Full screens.</summary>
        Default,

        Popup,

        /// <summary>Notices and the busy overlay.</summary>
        Overlay,
    }

    /// <summary>The object whose raw image pulses while a scene is loading.</summary>
    public GameObject Dummy { get; set; } = null!;

    /// <summary>Gives the scene that is being built its three canvases, and returns the default one's object.</summary>
    public static GameObject CreateCanvases()
    {
        var canvases = CanvasNames.Select((name, order) => Canvas.Create(name, order)).ToList();
        var root = canvases[(int)CanvasTypes.Default].GameObject;
        root.Add<EscapeKey>();
        return root;
    }

    /// <summary>The canvas of this kind in the scene that is showing.</summary>
    public static Canvas? GetCanvas(CanvasTypes kind)
    {
        var name = CanvasNames.ElementAtOrDefault((int)kind);
        for (var i = Canvas.All.Count - 1; i >= 0; i--)
        {
            if (Canvas.All[i] is var canvas && canvas.IsAlive() && canvas.GameObject.Name == name)
                return canvas;
        }

        Log.Error($"<Director.GetCanvas> Could not find requested canvas {kind}.");
        return null;
    }

    /// <summary>Whether nothing is open on a canvas.</summary>
    public static bool IsCanvasEmpty(CanvasTypes kind) =>
        GetCanvas(kind)?.Transform.Children.Any(child => child.IsAlive() && child.GameObject.IsActive)
        != true;

    /// <summary>Opens a template on top of everything else on a canvas.</summary>
    public static GameObject InstantiateUI(Template template, CanvasTypes kind) =>
        template.Instantiate(GetCanvas(kind)?.Transform);

    /// <summary>Opens a template and returns the component on its root.</summary>
    public static T InstantiateUI<T>(Template template, CanvasTypes kind)
        where T : class => InstantiateUI(template, kind).Require<T>();

    /// <summary>Opens the bundles' template of this name as a popup.</summary>
    public static GameObject? InstantiateUI(string name)
    {
        if (Nexus.Instance.LoadAsset<Template>(name) is { } template)
            return InstantiateUI(template, CanvasTypes.Popup);

        Log.Error($"<Director.InstantiateUI> Could not find template {name}.");
        return null;
    }

    /// <summary>The first active component of this type in the loaded scenes.</summary>
    public static T? GetObject<T>()
        where T : class => GameObject.Find<T>();

    protected override void OnFirstFrame()
    {
        var image = Dummy.Require<RawImage>();
        Tween
            .Sequence(this)
            .Append(image.TweenAlpha(0, 0.5f).WithEase(Ease.InCirc))
            .Append(image.TweenAlpha(1, 0.5f).WithEase(Ease.OutCirc))
            .Loop();
    }

    protected override void OnFrame() => Log.Info("Waiting...");
}
