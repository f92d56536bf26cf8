using Velmora.Engine.Text;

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
        var lane = root.Child("Lane").Sized(0);
        lane.Rect.AnchoredPosition = Runtime.Service<Lanes>().Next();
        text.TextMesh = lane.Label(style).Sized(520, 120);
        text.TextAnimator = text.TextMesh.GameObject.Add<TextAnimator>();
        return text.TextMesh.GameObject;
    }

    private sealed class Lanes
    {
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

        private int _last;

        public Vector2 Next() => Offsets[_last = (_last + 1) % Offsets.Length];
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
