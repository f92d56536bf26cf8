using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Mastery;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>One mastery of the tree: a tap opens its details, and an upgrade plays the mastery's effect under it.</summary>
public sealed class MasteryNode : Component
{
    /// <summary>How long the effect waits, so that it plays once the details have gone.</summary>
    private const double EffectDelay = 2;

    /// <summary>Raised after the mastery rose.</summary>
    public event Action? OnUpgraded;

    /// <summary>The mastery, as the tree names it.</summary>
    public required string ID { get; init; }

    public Template MasteryInfoPrefab { get; init; } = MasteryInfo.Template;

    public required MasteryIcon Icon { get; init; }

    protected override void OnFirstFrame() => Require<Button>().Clicked += OpenInfo;

    private void OpenInfo()
    {
        var info = Director.InstantiateUI<MasteryInfo>(MasteryInfoPrefab, Director.CanvasTypes.Popup);
        info.ID = ID;
        info.OnUpgraded += LevelledUp;
    }

    private void LevelledUp()
    {
        var fx = Game.Mastery.GetDefinition(ID)?.FX;
        if (fx is not null && Nexus.Instance.LoadAsset<Template>(fx) is { } effect)
            After(Wait.Seconds(EffectDelay), () => effect.Instantiate(Transform));

        Icon.Refresh();
        OnUpgraded?.Invoke();
    }
}
