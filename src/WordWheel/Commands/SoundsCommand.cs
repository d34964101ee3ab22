using WordWheel.Game.Effects;

namespace WordWheel.Commands;

/// <summary><c>WordWheel sounds export DIR</c>: writes every synthesised clip of the game as a WAV file.</summary>
internal static class SoundsCommand
{
    private const string Usage = """
        Usage: WordWheel sounds export DIR
          writes the letter sounds and the effect sounds, as the game makes them, to DIR as WAV files
        """;

    public static int Run(string[] args)
    {
        if (args.Length is 1 && args[0] is "--help" or "-h")
        {
            Console.WriteLine(Usage);
            return 0;
        }
        if (args.Length != 2 || args[0] != "export")
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var folder = args[1];
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var clip in SoundSynth.LetterSounds().Concat(SoundSynth.EffectSounds()))
            {
                var path = Path.Combine(folder, clip.Name + ".wav");
                WavFile.Write(path, clip);
                Console.WriteLine($"{path}  {clip.Seconds:0.00} s");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"could not write the sounds to {folder}: {e.Message}");
            return 1;
        }
        return 0;
    }
}
