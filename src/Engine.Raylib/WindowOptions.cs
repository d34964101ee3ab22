namespace WordWheel.Engine.RaylibBackend;

/// <summary>How the window host runs.</summary>
public sealed class WindowOptions
{
    public string Title { get; init; } = "WordWheel";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>Stop after this many frames (0 runs until the window is closed).</summary>
    public int Frames { get; init; }
    /// <summary>Write the last frame to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// The size above is the default, not asked for: on a dense display (a high-DPI screen) the window opens
    /// as many times larger as the display's scale, so the game is not a postage stamp there.
    /// </summary>
    public bool SizeIsDefault { get; init; }
    /// <summary>The window's icon; none leaves the desktop's default.</summary>
    public WindowIconImage? Icon { get; init; }
    /// <summary>Folder of the fonts and textures.</summary>
    public required string AssetsFolder { get; init; }
}
