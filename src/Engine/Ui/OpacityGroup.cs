namespace WordWheel.Engine;

/// <summary>Fades its object and everything under it, and can switch off their taps.</summary>
public sealed class OpacityGroup : Component
{
    /// <summary>0 to 1, multiplied with the groups above.</summary>
    public float Alpha = 1f;
    /// <summary>When off, the buttons under the group do not act.</summary>
    public bool Interactable = true;
    /// <summary>When off, the graphics under the group let taps through to what lies below.</summary>
    public bool CatchesTaps = true;
}
