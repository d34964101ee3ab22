namespace WordWheel.Engine;

/// <summary>Text resources loaded by name, without extension ("words0", "themes1", "test0").</summary>
public interface ITextResources
{
    /// <summary>The whole text of the resource, or null when there is no resource of that name.</summary>
    string? Load(string name);
}
