using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Grids;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Pictures;
using VOSK;

namespace Game;

public static partial class Payload
{
    /// <summary>Shows payloads as pictures. It grants nothing.</summary>
    public static class UI
    {
        /// <summary>Opens the reward popup.</summary>
        public static PayloadView Show(
            PayloadList? payload,
            Director.CanvasTypes canvas = Director.CanvasTypes.Popup
        )
        {
            var view = Director.InstantiateUI<PayloadView>(UIFactory.Instance.PayloadViewPrefab, canvas);
            view.Payload = payload;
            return view;
        }

        /// <summary>Shows what was granted, under a title that says why it came.</summary>
        public static PayloadView Show(PayloadList? payload, string reason)
        {
            var view = Show(payload);
            view.Reason = reason;
            return view;
        }

        /// <summary>A picture, without a parent, of the first visible entry; null when there is none.</summary>
        public static Ikon? Generate(PayloadList? payload) =>
            VisibleEntries(payload).Select(entry => CreateIkon(entry, null)).FirstOrDefault();

        /// <summary>Adds a picture of each visible entry to a container, in a row unless it has a layout of its own.</summary>
        /// <returns>How many pictures were made.</returns>
        public static int Generate(PayloadList? payload, RectTransform container, int maxEntries)
        {
            var pictures = VisibleEntries(payload)
                .Take(maxEntries)
                .Select(entry => CreateIkon(entry, container))
                .ToList();
            foreach (var picture in pictures)
                Game.UI.AttachInfoOnClick(picture, Director.CanvasTypes.Popup);

            if (container.GameObject.Get<LayoutGroup>() is null)
                container.Width = LineUp(pictures, start: 0, container.Height);

            return pictures.Count;
        }

        /// <inheritdoc cref="Generate(PayloadList?, RectTransform, int)"/>
        public static int Generate(PayloadList? payload, GameObject container, int maxEntries) =>
            Generate(payload, container.Rect, maxEntries);

        internal static IEnumerable<PayloadEntry> VisibleEntries(PayloadList? payload) =>
            Entries(payload).Where(entry => IsVisible(entry.AsPayload));

        internal static Ikon CreateIkon(PayloadEntry entry, Transform? parent)
        {
            var picture = UIFactory.Instance.ikon.Instantiate<Ikon>(parent);
            picture.Payload = entry.AsPayload;
            return picture;
        }

        /// <summary>Makes the picture that suits each visible entry best, with its info popup a tap away.</summary>
        internal static List<Depiction> Depict(PayloadList? payload, Transform parent) =>
            [.. VisibleEntries(payload).Select(entry => DepictEntry(entry, parent))];

        /// <summary>Sets pictures side by side in a sideways scroll view, as tall as it is and centred while they fit.</summary>
        internal static void Centre(IReadOnlyList<Depiction> pictures, ScrollRect view)
        {
            var (width, height) = (CellGrid.SettledWidth(view.Rect), view.Rect.Height);
            var length = (height + Metrics.ItemGap) * pictures.Count - Metrics.ItemGap;
            LineUp(pictures, Math.Max(0, (width - length) / 2), height);
            view.Content.Width = Math.Max(length, width);
        }

        private static Depiction DepictEntry(PayloadEntry entry, Transform parent)
        {
            var item = GetFirstItem(entry.AsPayload);
            var picture = Game.UI.GetDepictionPrefab(item).Instantiate<Depiction>(parent);
            if (item is VOSK.Gear && picture is Ikon ikon)
                ikon.EnableTierDisplay = true;

            picture.Payload = entry.AsPayload;

            // A popup on a lower canvas would open behind the picture.
            var isOverlaid = parent.Root.GameObject.Name == Director.OverlayCanvasName;
            Game.UI.AttachInfoOnClick(
                picture,
                isOverlaid ? Director.CanvasTypes.Overlay : Director.CanvasTypes.Popup
            );
            return picture;
        }

        /// <returns>Where a further picture would start.</returns>
        private static float LineUp(IEnumerable<Depiction> pictures, float start, float size)
        {
            var x = start;
            foreach (var picture in pictures)
            {
                CellGrid.PlaceAt(picture.Rect, x, 0, new Vector2(size));
                x += size + Metrics.ItemGap;
            }

            return x;
        }
    }
}
