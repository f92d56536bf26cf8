using Velmora.Engine.Assets;

namespace Velmora.Engine.Ui;

/// <summary>Holds one choice out of a list. Its skin shows the choice, and the list when it is clicked.</summary>
public sealed class Dropdown : Button
{
    private int _value;

    /// <summary>Raised with the index of the new choice.</summary>
    public event Action<int>? Changed;

    public IReadOnlyList<DropdownOption> Options
    {
        get;
        set
        {
            _value = Constrain(_value, value);
            Change(ref field, value);
        }
    } = [];

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => _value;
        set
        {
            if (Change(ref _value, Constrain(value, Options)))
                Changed?.Invoke(_value);
        }
    }

    public DropdownOption? Selected => Options.Count > 0 ? Options[_value] : null;

    /// <summary>Changes the choice without raising <see cref="Changed"/>.</summary>
    public void SetQuietly(int index) => Change(ref _value, Constrain(index, Options));

    private static int Constrain(int index, IReadOnlyList<DropdownOption> options) =>
        Math.Clamp(index, 0, Math.Max(0, options.Count - 1));
}

public sealed record DropdownOption(string Text, Sprite? Picture = null);
