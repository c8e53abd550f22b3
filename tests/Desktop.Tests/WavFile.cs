/*
 * Writes the 44-byte header field by field and then the samples, relying on BinaryWriter being
 * little-endian as WAV requires.
 */
namespace Desktop.Tests;

/// <summary>Writes small 16-bit mono PCM WAV files (a sine tone) for the sound tests.</summary>
public static class WavFile
{
    public static void WriteTone(string path, double seconds, int sampleRate = 22050, double hz = 440)
    {
        var samples = (int)(seconds * sampleRate);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: half a second at 22050 Hz is 11025
        // samples, so 36 + 22050 = 22086.
        w.Write(36 + samples * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        for (var i = 0; i < samples; i++) w.Write((short)(Math.Sin(2 * Math.PI * hz * i / sampleRate) * 8000));
    }
}
