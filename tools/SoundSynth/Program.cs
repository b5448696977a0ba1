using SoundSynth;

// Writes the game's sound effects and music loop as mono 16-bit WAV files.
// Usage: dotnet run --project tools/SoundSynth [-- <output folder>]  (default: content/bundles/audio)
var output = args.Length > 0 ? args[0] : Path.Combine(Repo.Root(), "content", "bundles", "audio");
var effects = Path.Combine(output, "sounds");
var music = Path.Combine(output, "music");
Directory.CreateDirectory(effects);
Directory.CreateDirectory(music);

foreach (var (name, render) in Effects.All)
    Wav.Write(Path.Combine(effects, name + ".wav"), Mix.Normalise(render(), peak: 0.7f));
foreach (var (name, render) in Voices.All)
    Wav.Write(Path.Combine(effects, name + ".wav"), Mix.Normalise(render(), peak: 0.5f));
foreach (var (name, render) in BossSounds.Effects)
    Wav.Write(Path.Combine(effects, name + ".wav"), Mix.Normalise(render(), peak: 0.7f));
Wav.Write(Path.Combine(music, "BossMusic.wav"), Mix.Normalise(BossSounds.Music(), peak: 0.6f));
Wav.Write(Path.Combine(music, "GameMusicLoop.wav"), Mix.Normalise(MusicLoop.Render(), peak: 0.6f));
// The map's ambience plays under the music, so it stays well below the music's peak.
Wav.Write(Path.Combine(effects, "MapScreenAmbience.wav"), Mix.Normalise(Ambience.Render(), peak: 0.2f));
Console.WriteLine($"wrote {Effects.All.Count} effects, the map ambience and the music loop to {Path.GetFullPath(output)}");

static class Repo
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tarnwick.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("Run inside the repository or pass the output folder");
    }
}
