using Velmora.Client.Ui;
using Velmora.Engine.Text;

namespace Velmora.Client.World.Overlay;

public sealed partial class CombatText
{
    public static readonly Template DefaultTemplate = new("Text", root => Build(root, Styles.Remark));

    public static readonly Template HealTemplate = new("HealText", root => Build(root, Styles.Healing));

    public static readonly Template DamageTemplate = new(
        "DamageText",
        root => Build(root, Styles.Damage).Add<CriticalLook>()
    );

    private static GameObject Build(GameObject root, TextStyle style)
    {
        // Out of sight until it is pinned; its anchor may be gone before then.
        var text = root.Sized(0).At(Velmora.Engine.Ui.Anchor.BottomLeft, -Screen.Width).Add<CombatText>();
        text.DisappearDelay = 0.35f;

        // Numbers that come in a burst would hide one another, so each takes the next of a few lanes.
        text.Lane = root.Child("Lane").Sized(0).Rect;
        text.TextMesh = text.Lane.GameObject.Label(style).Sized(520, 120);
        text.TextAnimator = text.TextMesh.GameObject.Add<TextAnimator>();
        return text.TextMesh.GameObject;
    }

    /// <summary>The lanes around each fighter, which its texts take in turn, and the texts on show, oldest first.</summary>
    private sealed class Lanes
    {
        private const int ForgetBeyond = 64;

        private static readonly Vector2[] Offsets =
        [
            new(0, -20),
            new(92, -70),
            new(-88, 10),
            new(70, 44),
            new(-70, -84),
            new(-16, 66),
            new(16, -120),
        ];

        private readonly Dictionary<Transform, int> _last = [];

        private readonly List<CombatText> _shown = [];

        /// <summary>The texts still on show that came before this one.</summary>
        public IReadOnlyList<CombatText> Before(CombatText text)
        {
            _shown.RemoveAll(shown => !shown.IsAlive());
            var index = _shown.IndexOf(text);
            return index < 0 ? [] : _shown[..index];
        }

        public Vector2 Next(CombatText text, Transform anchor)
        {
            _shown.RemoveAll(shown => !shown.IsAlive());
            _shown.Add(text);
            if (_last.Count > ForgetBeyond)
            {
                foreach (var gone in _last.Keys.Where(key => !key.IsAlive()).ToList())
                    _last.Remove(gone);
            }

            var lane = _last[anchor] = _last.TryGetValue(anchor, out var last)
                ? (last + 1) % Offsets.Length
                : 0;
            return Offsets[lane];
        }
    }

    /// <summary>Sets a text that ends in an exclamation mark large, gilded and aslant, under a caption.</summary>
    private sealed class CriticalLook : Component
    {
        protected override void OnFirstFrame()
        {
            var label = Require<Label>();
            if (!label.PlainText.EndsWith('!'))
                return;

            label.Style = Styles.CriticalDamage;
            Transform.LocalEulerAngles = new Vector3(0, 0, 7);
            GameObject.Text("UI/Stage/Critical", Styles.CriticalCaption).AlongTop(40, offset: -18);
        }
    }
}
