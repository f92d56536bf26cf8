using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>Keeps at most one of its toggles on, whether they are shown or not.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether the player may switch the chosen toggle off again.</summary>
    public bool AllowsNone { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public Toggle? Selected => _toggles.Find(toggle => toggle.IsOn && toggle.IsAlive());

    internal void Add(Toggle toggle)
    {
        if (toggle.IsOn)
            Selected?.SetQuietly(false);

        _toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);
}
