namespace Velmora.Client.Ui;

/// <summary>Lets a control be felt: it brightens under the pointer, gives way when pressed, and clicks.</summary>
internal sealed class PressFeedback(Control control, string sound) : Component
{
    /// <summary>How far the edges move in, so that a wide row gives way no more than a small button.</summary>
    private const float Travel = 5;

    private const float SmallestScale = 0.92f;
    private const float Duration = 0.08f;

    private static readonly ColorEffect Hovered = new() { Glow = 0.35f };
    private static readonly ColorEffect Disabled = new() { Saturation = 0.15f };

    private ControlState _shown;
    private Tween? _tween;
    private float _scale = 1;

    protected override void OnCreate()
    {
        control.Operated += () => Audio.Play(sound);
        control.LookChanged += Show;
        Show();
    }

    private void Show()
    {
        if (_shown == control.State)
            return;

        _shown = control.State;
        if (Get<Picture>() is { } picture)
        {
            picture.Effect = _shown switch
            {
                ControlState.Hovered => Hovered,
                ControlState.Disabled => Disabled,
                _ => ColorEffect.None,
            };
        }

        var longestSide = Math.Max(Rect.Width, Rect.Height);
        var goal = _shown == ControlState.Pressed ? Math.Max(SmallestScale, 1 - 2 * Travel / longestSide) : 1;
        _tween?.Kill();
        if (goal != _scale)
            _tween = Tween.Value(this, _scale, goal, Duration, SetScale).Unscaled();
    }

    /// <summary>Scales relative to whatever scale others have given the object.</summary>
    private void SetScale(float scale)
    {
        Transform.LocalScale = Transform.LocalScale / _scale * scale;
        _scale = scale;
    }
}
