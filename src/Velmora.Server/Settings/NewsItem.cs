namespace Velmora.Server;

/// <summary>One notice of the bulletin. The client receives <see cref="Text"/> as UTF-8 bytes.</summary>
public sealed record NewsItem(string Key, string Name, string Text);
