using System.Globalization;

namespace Velmora.Engine.Ui;

/// <summary>One line of text with a caret and a selection. Positions never fall inside a letter.</summary>
internal sealed class TextEditor
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    public int Mark { get; private set; }

    public string Selection => Text[Start..End];

    /// <summary>Every position where the caret can be.</summary>
    public int[] Stops => [.. StringInfo.ParseCombiningCharacters(Text), Text.Length];

    private int Start => Math.Min(Caret, Mark);

    private int End => Math.Max(Caret, Mark);

    public void Reset(string text) => (Text, Caret, Mark) = (text, text.Length, text.Length);

    public void SelectAll() => (Mark, Caret) = (0, Text.Length);

    public void MoveTo(int position, bool extends) => (Caret, Mark) = (position, extends ? Mark : position);

    /// <summary>Goes one letter left (−1) or right (1), or to that end of the selection.</summary>
    public void Move(int direction, bool extends)
    {
        var collapses = !extends && Caret != Mark;
        MoveTo(collapses ? (direction < 0 ? Start : End) : Neighbour(direction), extends);
    }

    /// <summary>Deletes the selection, or else the letter to the left (−1) or right (1).</summary>
    public void Delete(int direction)
    {
        if (Caret == Mark)
            Mark = Neighbour(direction);

        Insert("", int.MaxValue);
    }

    /// <summary>Puts in place of the selection as much of the text as the limit allows.</summary>
    public void Insert(string text, int maxLength)
    {
        var room = maxLength - (Text.Length - Selection.Length);
        var length = StringInfo
            .ParseCombiningCharacters(text)
            .Append(text.Length)
            .LastOrDefault(stop => stop <= room);
        var start = Start;

        Text = Text[..start] + text[..length] + Text[End..];
        MoveTo(start + length, extends: false);
    }

    private int Neighbour(int direction) =>
        direction < 0
            ? Stops.LastOrDefault(stop => stop < Caret)
            : Stops.FirstOrDefault(stop => stop > Caret, Text.Length);
}
