using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>A recruited hero, the whole screen over, until a tap sends them on.</summary>
public sealed partial class RecruitSplash : Component
{
    private bool _closing;
    private Unit? _unit;

    /// <summary>The splash has finished closing.</summary>
    public event Action? CueOut;

    /// <summary>A hero, or an item such as a shard that stands for one.</summary>
    public Trait? Object
    {
        set
        {
            _unit =
                value as Unit
                ?? (
                    value?.GetString(Game.Item.Keys.UnitIdentifier) is { } hero
                        ? Sandbox.Instance.Get(hero) as Unit
                        : null
                );
            BackgroundPortrait.Unit = ForegroundPortrait.Unit = _unit;
            NameTextMesh.Text = Localizer.GetLocalizedString(value?.GetString(Game.Unit.Keys.Name));
            var rarity = (int)(value?.GetValue(Game.Unit.Keys.Rarity) ?? 0);
            RarityImage.Sprite = Kit.Sprite($"icon_rarity_{rarity}");
            Paint(rarity);
        }
    }

    /// <summary>Plays the way out once, then reports.</summary>
    public void Close()
    {
        if (_closing)
            return;

        _closing = true;
        Button.ClearListeners();
        Animation.Animator.Play("disappear");
        StartRoutine(UntilStill());
    }

    protected override void OnCreate() => Button.Clicked += Close;

    private IEnumerable<Wait> UntilStill()
    {
        while (Animation.IsPlaying)
            yield return Wait.NextFrame;

        CueOut?.Invoke();
    }
}
