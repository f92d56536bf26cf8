using Velmora.Client.Core;
using Velmora.Engine.Cameras;

namespace VOSK;

public sealed partial class Director
{
    /// <summary>Places UI by level, and finds UI elements by name.</summary>
    public static class UI
    {
        private static readonly CanvasTypes[] LevelToCanvas =
        [
            CanvasTypes.Default,
            CanvasTypes.Popup,
            CanvasTypes.Overlay,
        ];

        /// <summary>Opens a template on the canvas of a level from 0 to 2, in that level's layers.</summary>
        public static GameObject Instantiate(Template template, int level)
        {
            var instance = InstantiateUI(template, LevelToCanvas[level]);
            MoveToLevel(instance, level);
            return instance;
        }

        /// <inheritdoc cref="TransformExtension.MoveToLevel"/>
        public static void MoveToLevel(GameObject root, int level) => root.Transform.MoveToLevel(level);

        /// <summary>Puts an effect from the bundles at a point of a UI element; null when there is no such effect.</summary>
        public static GameObject? CreateFX(Transform parent, string resPath, Vector2 position)
        {
            var effect = Nexus.Instance.LoadAsset<Template>(resPath)?.Instantiate(parent);
            effect?.Transform.LocalPosition = new Vector3(position, 0);
            return effect;
        }

        /// <summary>The active UI element of this name; the default canvas stands in for a name that nothing has.</summary>
        /// <param name="useCanvasFallback">Whether it also stands in for an object that is no UI element.</param>
        public static RectTransform? Find(string uiName, bool useCanvasFallback) =>
            GameObject.Find(uiName)?.Transform switch
            {
                RectTransform rect => rect,
                not null when !useCanvasFallback => null,
                _ => GetCanvas(CanvasTypes.Default)?.Rect,
            };

        /// <summary>Where the UI element of this name lies in the parent's space; the origin if there is none.</summary>
        public static Vector2 GetPosition(Transform parent, string uiName) =>
            GameObject.Find(uiName)?.Transform is RectTransform rect
                ? parent.InverseTransformPoint(rect.Position).XY()
                : Vector2.Zero;

        /// <summary>Where the main camera sees a world point, in the parent's space.</summary>
        public static Vector2 GetProjectedWorldPosition(RectTransform parent, Vector3 worldPt) =>
            Camera.Main is { } camera
                ? parent.ScreenToLocal(camera.WorldToScreenPoint(worldPt).XY())
                : Vector2.Zero;
    }
}
