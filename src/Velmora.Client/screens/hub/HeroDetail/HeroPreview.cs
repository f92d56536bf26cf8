using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>
/// A hero beside a copy of them with one property changed, as a growth screen compares them before it is paid
/// for, each with an agent that works out their stats. The screen that makes one destroys it with itself.
/// </summary>
public sealed class HeroPreview
{
    /// <param name="property">What the copy changes, such as "LV" or "Tier".</param>
    public HeroPreview(Unit hero, string property, double value)
    {
        Hero = hero;
        Changed = new Unit();
        Changed.SetParent(hero);
        Property = property;
        Changed.SetValue(property, value);
        HeroAgent = Game.Stat.InstantiateAgent(hero, -1, -1);
        ChangedAgent = Game.Stat.InstantiateAgent(Changed, -1, -1);
    }

    public Unit Hero { get; }

    /// <summary>A unit whose template is the hero, and which holds only the changed property.</summary>
    public Unit Changed { get; }

    public string Property { get; }

    public Agent? HeroAgent { get; }

    public Agent? ChangedAgent { get; }

    /// <summary>Sets the changed property and works out both again.</summary>
    public void Show(double value)
    {
        Changed.SetValue(Property, value);
        Game.Stat.Calculate(HeroAgent);
        Game.Stat.Calculate(ChangedAgent);
    }

    /// <summary>
    /// Shows in a panel how much the copy raises the highest skill level that the hero allows, or hides the panel
    /// where it does not.
    /// </summary>
    /// <param name="changedIsBefore">Whether the copy is the hero as they were, as after a change.</param>
    public void ShowSkillCap(GameObject panel, Label old, Label increase, bool changedIsBefore = false)
    {
        var (before, after) = (
            Game.Unit.Skill.GetMaxLevel(Hero, null, false),
            Game.Unit.Skill.GetMaxLevel(Changed, null, false)
        );
        if (changedIsBefore)
            (before, after) = (after, before);

        panel.IsActive = after - before > 0;
        if (after - before <= 0)
            return;

        Localizer.Attach(old, "{0}", before);
        Localizer.Attach(increase, "<color=#0081FF>+{0}</color>", after - before);
    }

    public void Destroy()
    {
        HeroAgent?.GameObject.Destroy();
        ChangedAgent?.GameObject.Destroy();
    }
}
