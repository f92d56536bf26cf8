namespace Velmora.Client.Ui.Pictures;

public sealed partial class Ikon
{
    /// <summary>Carries a picture's content under one pointer, above all else on its canvas.</summary>
    public sealed class DragAndDropSupport(Ikon target) : Component, IPressHandler, IDragHandler
    {
        private int? _pointerId;
        private bool _dragOpActive;

        public Ikon Target => target;

        void IPressHandler.OnPointerDown(PointerEvent pointer) => _pointerId ??= pointer.PointerId;

        void IDragHandler.OnDrag(PointerEvent pointer)
        {
            if (pointer.PointerId != _pointerId)
                return;

            if (!_dragOpActive)
                Target.Content.SetParent(GameObject.GetInParents<Canvas>()!.Transform);

            _dragOpActive = true;
            Target.Content.Position = Canvas.ScreenToWorld(pointer.Position);
        }

        void IPressHandler.OnPointerUp(PointerEvent pointer)
        {
            if (pointer.PointerId == _pointerId && LetGo())
                Target.OnDragAndDrop?.Invoke(Target, pointer);
        }

        // The content must not stay behind on the canvas when its screen goes in mid-drag.
        protected override void OnDisable() => LetGo();

        /// <returns>Whether the content was being carried.</returns>
        private bool LetGo()
        {
            _pointerId = null;
            if (!_dragOpActive)
                return false;

            _dragOpActive = false;
            Target.Content.SetParent(Target.Socket, keepWorldPlacement: false);
            Target.Content.Stretch().LocalScale = Vector3.One;
            return true;
        }
    }
}
