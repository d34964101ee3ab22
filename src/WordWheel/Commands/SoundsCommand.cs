/*
 * Wires the sounds export command to a loop that synthesises the game's clips and writes each to
 * its own WAV file. Parsing refuses a blank DIR before the loop can start, and the loop's result
 * becomes the exit code: 0 when all clips are written, 1 on a file error.
 */
using System.CommandLine;
using WordWheel.Game.Effects;

namespace WordWheel.Commands;

/// <summary><c>WordWheel sounds export DIR</c>: writes every synthesised clip of the game as a WAV file.</summary>
internal static class SoundsCommand
{
    public static Command Build()
    {
        var folder = new Argument<string>("DIR") { Description = "the folder to write to; made when missing" };
        folder.Validators.Add(r =>
        {
            if (r.Tokens.Any(t => string.IsNullOrWhiteSpace(t.Value))) r.AddError("DIR needs a folder name, not an empty one");
        });
        var export = new Command("export", "writes the letter sounds and the effect sounds, as the game makes them, to DIR as WAV files") { folder };
        // DIR is a required argument, so a parse without errors has a value here.
        export.SetAction(parse => Export(parse.GetValue(folder)!));
        return new Command("sounds", "the game's synthesised sounds") { export };
    }

    private static int Export(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // Clips are written one at a time, so a failure part way leaves the earlier files in
            // the folder.
            foreach (var clip in SoundSynth.LetterSounds().Concat(SoundSynth.EffectSounds()))
            {
                var path = Path.Combine(folder, clip.Name + ".wav");
                WavFile.Write(path, clip);
                Console.WriteLine($"{path}  {clip.Seconds:0.00} s");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"could not write the sounds to {folder}: {e.Message}");
            return 1;
        }
        return 0;
    }
}
