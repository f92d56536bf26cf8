using Velmora.Engine.Animation;
using Velmora.Engine.Cameras;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Puppets;

/// <summary>
/// A puppet that acts: it takes its pose from the <see cref="Animator"/> on its object, blinks, and faces left,
/// right or away as its transform turns before the camera. Under a canvas it is a two-sided card that shows its
/// front when it is not turned.
/// </summary>
public sealed class FigureRenderer(Puppet puppet) : PuppetRenderer(puppet)
{
    private const string BlinkExpression = "blink";
    private const float FlipsPerSecond = 9;
    private const float ThinnestCard = 0.25f;

    /// <summary>A figure whose height has not changed for this long stands on something.</summary>
    private const float SettleSeconds = 0.1f;

    private Animator? _animator;
    private SoftBones? _softBones;
    private float _width = 1;
    private bool _showsBack;
    private float _blinkPeriod;
    private (float Ground, float Last, float SteadyFor) _height;

    protected override void OnCreate()
    {
        (_animator, _softBones) = (Get<Animator>(), Get<SoftBones>());
        _blinkPeriod = 3 + Puppet.Atlas.Name.Sum(letter => letter) % 17 / 10f;
    }

    protected override void OnFirstFrame()
    {
        _height = (Transform.Position.Y, Transform.Position.Y, 0);
        Face(step: 2);
    }

    protected override void OnLateFrame()
    {
        Face(2 * FlipsPerSecond * Time.Delta);

        var y = Transform.Position.Y;
        var steadyFor = MathF.Abs(y - _height.Last) < 0.001f ? _height.SteadyFor + Time.Delta : 0;
        _height = (steadyFor > SettleSeconds ? y : MathF.Min(y, _height.Ground), y, steadyFor);
    }

    private protected override Stance Pose(DrawList list, Span<BonePose> pose)
    {
        if (_animator?.Current is not { } now)
            return base.Pose(list, pose);

        var clip = Sample(now, pose);
        if (_animator.Previous is { } before)
        {
            Span<BonePose> left = stackalloc BonePose[pose.Length];
            Sample(before, left);
            for (var i = 0; i < pose.Length; i++)
                pose[i] = BonePose.Blend(left[i], pose[i], _animator.Blend);
        }

        var swing = _softBones?.Swing(list.View.Right * _width) ?? 0;
        for (var i = 0; i < pose.Length; i++)
            pose[i] = pose[i] with { Turn = pose[i].Turn + swing * Puppet.Sheet.Bones[i].Jiggle };

        var expression =
            clip.Expression ?? (Time.Scaled % _blinkPeriod > _blinkPeriod - 0.12 ? BlinkExpression : null);
        var width = list.IsOnCanvas ? Transform.Forward.Z : _width;
        var shown = MathF.CopySign(MathF.Max(MathF.Abs(width), ThinnestCard), width);
        return list.IsOnCanvas
            ? new Stance(shown, width < 0, expression)
            : new Stance(shown, _showsBack, expression, MathF.Max(0, Transform.Position.Y - _height.Ground));
    }

    private Clip Sample(Playhead playhead, Span<BonePose> pose)
    {
        var clip = Puppet.Clips[playhead.State.Name];
        clip.Sample(playhead.Progress, pose);
        return clip;
    }

    /// <summary>Each choice has a margin, or a figure that walks straight up the screen would flicker.</summary>
    private void Face(float step)
    {
        if (Camera.Main is not { } camera)
            return;

        var (forward, right) = (Transform.Forward, camera.Transform.Right);
        var aside = Vector3.Dot(forward, right);
        if (MathF.Abs(aside) > 0.15f)
            IsMirrored = aside < 0;
        _showsBack = Vector3.Dot(forward, Vector3.Cross(right, Vector3.UnitY)) > (_showsBack ? 0.84f : 0.92f);
        _width = _width.MoveTowards(IsMirrored ? -1 : 1, step);
    }
}
