namespace WordWheel.Engine;

/// <summary>Text resources loaded by name, without extension ("words0", "themes1", "test0").</summary>
public interface ITextResources
{
    /// <summary>The whole text of the resource, or null when there is no resource of that name.</summary>
    string? Load(string name);

    /// <summary>
    /// The text of the resource as a stream of characters, or null when there is none: for a reader that
    /// goes through a large text once and keeps little of it. The same text as <see cref="Load"/>; a text that
    /// <see cref="Load"/> would refuse may fail part-way, with the exception it would have thrown or a
    /// <see cref="System.Text.DecoderFallbackException"/>.
    /// </summary>
    TextReader? Open(string name) => Load(name) is { } text ? new StringReader(text) : null;
}
