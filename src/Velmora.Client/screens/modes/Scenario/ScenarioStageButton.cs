using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Modes.Scenario;

/// <summary>One stage on the path of a chapter: its picture, its number, a boss's mark and the mark of the selection.</summary>
/// <remarks>It drifts slowly about where it was put, so that the path seems to breathe.</remarks>
[ScriptVisible]
public sealed partial class ScenarioStageButton : Component
{
    private const float Drift = 25;

    /// <summary>The share of a leg of the drift that a second takes: each leg lasts four seconds.</summary>
    private const float DriftRate = 0.25f;

    private RectTransform _animatedXform = null!;
    private Vector2 _initialPosition;
    private Vector2 _startPosition;
    private Vector2 _targetPosition;
    private float _t = 2;

    /// <summary>The stage's number within its chapter, from 1.</summary>
    public int StageIndex { get; set; }

    public Image StageIcon { get; private set; } = null!;

    public Label LabelTextMesh { get; private set; } = null!;

    public GameObject BossPanel { get; private set; } = null!;

    public Image BossIcon { get; private set; } = null!;

    public GameObject SelectionIndicator { get; private set; } = null!;

    public Button Button { get; private set; } = null!;

    public string? Label
    {
        set => LabelTextMesh.Text = value ?? "";
    }

    /// <summary>The name of the stage's picture; null leaves the picture that it has.</summary>
    public string? Icon
    {
        set => StageIcon.Sprite = Nexus.Instance.LoadAsset<Sprite>(value) ?? StageIcon.Sprite;
    }

    /// <summary>The name of a boss's mark; null for a stage without a boss.</summary>
    public string? Boss
    {
        set
        {
            BossPanel.SetActive(value is not null);
            BossIcon.Sprite = Nexus.Instance.LoadAsset<Sprite>(value) ?? BossIcon.Sprite;
        }
    }

    /// <summary>Whether the stage lies beyond the one that the player has reached, which greys it.</summary>
    public bool IsAhead
    {
        set => StageIcon.Effect = value ? ColorEffect.Dimmed : ColorEffect.None;
    }

    public bool Selected
    {
        get => SelectionIndicator.IsActive;
        set => SelectionIndicator.SetActive(value);
    }

    protected override void OnFirstFrame()
    {
        _animatedXform = Rect;
        _initialPosition = _targetPosition = _animatedXform.AnchoredPosition;
    }

    protected override void OnFrame()
    {
        if (_t > 1)
        {
            _startPosition = _animatedXform.AnchoredPosition;
            _targetPosition =
                _initialPosition + new Vector2(Chance.Range(-Drift, Drift), Chance.Range(-Drift, Drift));
            _t = 0;
            return;
        }

        _t += Time.Delta * DriftRate;
        _animatedXform.AnchoredPosition = _startPosition * (1 - _t) + _targetPosition * _t;
    }
}
