// Writes every clip the game synthesises to a 16-bit mono WAV file, so a person can listen to them,
// and says how long each took to make.
using System.Diagnostics;
using WordFloor.Engine.Audio;
using WordFloor.Engine.Resources;
using WordFloor.Game.Content.Audio;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: ExportWav OUTPUT_FOLDER");
    return 2;
}

var folder = args[0];
var store = new ResourceStore();
GameAudio.RegisterAll(store);
try
{
    Directory.CreateDirectory(folder);
    foreach (var path in GameAudio.Paths)
    {
        var watch = Stopwatch.StartNew();
        var clip = store.Load<AudioClip>(path) ?? throw new InvalidOperationException($"'{path}' made no clip.");
        // Music is made on a worker thread: the time is the making's, so it ends when the samples are there.
        _ = clip.Samples;
        watch.Stop();
        var file = Path.Combine(folder, path.Replace('/', '_') + ".wav");
        WriteWav(file, clip);
        Console.WriteLine($"{path,-24} {clip.Length,6:0.000} s  made in {watch.Elapsed.TotalMilliseconds,7:0.0} ms  -> {file}");
    }
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Cannot write the WAV files to '{folder}': {e.Message}");
    return 1;
}
return 0;

static void WriteWav(string file, AudioClip clip)
{
    using var writer = new BinaryWriter(File.Create(file));
    var dataBytes = clip.Samples.Length * 2;
    writer.Write("RIFF"u8);
    writer.Write(36 + dataBytes);
    writer.Write("WAVEfmt "u8);
    writer.Write(16);
    writer.Write((short)1); // PCM
    writer.Write((short)1); // mono
    writer.Write(clip.SampleRate);
    writer.Write(clip.SampleRate * 2);
    writer.Write((short)2);
    writer.Write((short)16);
    writer.Write("data"u8);
    writer.Write(dataBytes);
    foreach (var s in clip.Samples) writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
}
