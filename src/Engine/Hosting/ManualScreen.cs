namespace WordWheel.Engine;

/// <summary>A screen whose size and safe area are set by hand: the headless host's screen.</summary>
public sealed class ManualScreen : IScreen
{
    public ManualScreen(int width, int height)
    {
        Width = width;
        Height = height;
        SafeArea = new RectF(0, 0, width, height);
    }

    public int Width { get; set; }
    public int Height { get; set; }
    public RectF SafeArea { get; set; }
    public int SleepTimeout { get; set; } = SleepTimeouts.SystemSetting;
    public int TargetFrameRate { get; set; } = -1;
}
