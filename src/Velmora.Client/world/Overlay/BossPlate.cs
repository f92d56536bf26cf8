using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.World.Overlay;

/// <summary>Says on the boss's health bar whose it is, and how much is left.</summary>
internal sealed class BossPlate(Image face, Label name, Label share) : Component
{
    private Actor? _boss;
    private int? _percent;

    public void Show(Actor boss)
    {
        if (boss != _boss)
        {
            _boss = boss;
            face.Sprite = Nexus.Instance.LoadAsset<Sprite>(boss.GetString(Game.Unit.Keys.Icon));
            Localizer.Attach(name, boss.GetString(Game.Unit.Keys.Name));
        }

        var percent = Math.Max(1, boss.HealthPercent);
        if (percent != _percent)
            Localizer.Attach(share, "UI/Stage/Percent", _percent = percent);
    }
}
