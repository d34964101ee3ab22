namespace WordWheel.Engine.RaylibBackend;

/// <summary>A picture for the window's icon: <paramref name="Rgba"/> holds the rows from the top, four bytes a pixel.</summary>
public sealed record WindowIconImage(int Width, int Height, byte[] Rgba);
