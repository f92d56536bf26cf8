using Velmora.Client.Ui.Payloads;

namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>A centred strip of a payload's pictures, which scrolls when they do not fit.</summary>
    public static PayloadPreview PayloadPreview(this GameObject parent, float height = Metrics.ItemSize)
    {
        var content = parent.ScrollBand(height);
        return content.ScrollView().GameObject.Add(new PayloadPreview { AssuredContents = content });
    }
}
