/*
 * Checks that loading a WAV or OGG Vorbis file yields its name, sample rate, channel count and
 * length, and that bad files fail with a useful message. Wav, OggPage and Ogg build small files in
 * memory, and Write puts them in a temporary folder that Dispose deletes. Two data tables feed the
 * good and the broken files to the theories. The last test reads the narration clips in the
 * repository instead, so it needs the source tree above the test binaries.
 */
using System.Buffers.Binary;
using System.Text;
using Sanctuary.Platform.Audio;

namespace Sanctuary.Platform.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so cases do not share this folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("audioclip").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A PCM WAV file; an odd-sized chunk before the data checks that chunk padding is honoured.</summary>
    private static byte[] Wav(int rate, int channels, int bits, int frames, bool extraChunk = false)
    {
        var s = new MemoryStream();
        var w = new BinaryWriter(s);
        // Bytes for one sample of all channels: stereo at 8 bits gives 2 × 8 / 8 = 2.
        int blockAlign = channels * bits / 8;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size stays 0, so these files load only if the reader does not rely on it.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * blockAlign);
        w.Write((short)blockAlign);
        w.Write((short)bits);
        if (extraChunk)
        {
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            // The declared size leaves out the pad byte: 3 here, with 4 bytes written. A reader
            // that skipped only 3 would look for the next chunk one byte early.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(frames * blockAlign);
        w.Write(new byte[frames * blockAlign]);
        return s.ToArray();
    }

    private static byte[] OggPage(long granule, uint serial, byte[] body)
    {
        // A page is a 27-byte header, a table with one segment length, then the body. With a
        // single length byte the body must stay below 255 bytes, as 255 would mean that the packet
        // continues.
        var page = new byte[27 + 1 + body.Length];
        Encoding.ASCII.GetBytes("OggS").CopyTo(page, 0);
        // The granule position counts the samples finished by the end of this page, so the last
        // valid one gives the length of the stream.
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        page[26] = 1;
        page[27] = (byte)body.Length;
        body.CopyTo(page, 28);
        return page;
    }

    /// <summary>An OGG Vorbis stream reduced to what the header reader looks at: the identification page and audio pages.</summary>
    private static byte[] Ogg(int rate, int channels, params long[] granules)
    {
        // The Vorbis identification packet: type 1, the signature, a version left at 0, then
        // channels at offset 11 and rate at 12.
        var ident = new byte[30];
        ident[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(ident, 1);
        ident[11] = (byte)channels;
        BinaryPrimitives.WriteUInt32LittleEndian(ident.AsSpan(12), (uint)rate);
        var pages = new List<byte>(OggPage(0, 7, ident));
        pages.AddRange(OggPage(0, 9, new byte[20])); // another stream interleaved: ignored
        foreach (var g in granules) pages.AddRange(OggPage(g, 7, new byte[40]));
        return pages.ToArray();
    }

    /// <summary>
    /// Expected lengths are frames or last granule over rate: 11025 / 22050 = 0.5, 88200 / 44100 =
    /// 2, 33075 / 22050 = 1.5 and 120000 / 48000 = 2.5.
    /// </summary>
    public static TheoryData<string, byte[], int, int, float> Files => new()
    {
        { "mono16.wav", Wav(22050, 1, 16, 11025), 22050, 1, 0.5f },
        { "stereo8.wav", Wav(44100, 2, 8, 88200, extraChunk: true), 44100, 2, 2f },
        { "mono.ogg", Ogg(22050, 1, 4096, 33075), 22050, 1, 1.5f },
        { "stereo.ogg", Ogg(48000, 2, 48000, -1, 120000), 48000, 2, 2.5f }, // a page with no finished packet (-1) does not count
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_header_gives_rate_channels_and_length(string name, byte[] bytes, int rate, int channels, float length)
    {
        var clip = AudioClip.Load(Write(name, bytes));

        Assert.Equal(Path.GetFileNameWithoutExtension(name), clip.Name);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(length, clip.Length, 4);
    }

    /// <summary>
    /// Null stands for a file that is not written at all. The cut at 36 bytes ends right after the
    /// format chunk (12 + 24), before the data header. The cut at 60 keeps the whole 58-byte
    /// identification page and 2 bytes of the next, so no audio page can give a length.
    /// </summary>
    public static TheoryData<string, byte[]?> BadFiles => new()
    {
        { "missing.wav", null },
        { "empty.wav", Array.Empty<byte>() },
        { "text.ogg", Encoding.ASCII.GetBytes("hello, not a sound") },
        { "nodata.wav", Wav(22050, 1, 16, 0)[..36] },
        { "noformat.wav", Encoding.ASCII.GetBytes("RIFF\0\0\0\0WAVEdata\u0004\0\0\0\0\0\0\0") },
        { "cut.ogg", Ogg(22050, 1, 1000)[..60] },
        { "notvorbis.ogg", OggPage(0, 1, Encoding.ASCII.GetBytes("OpusHead........")) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_missing_or_broken_file_is_reported_with_its_path(string name, byte[]? bytes)
    {
        var path = bytes is null ? Path.Combine(_dir, name) : Write(name, bytes);

        var e = Assert.Throws<AudioClipException>(() => AudioClip.Load(path));
        Assert.Contains(path, e.Message);
        Assert.False(AudioClip.TryLoad(path, out var clip, out var error));
        Assert.Null(clip);
        // Load and TryLoad must report the same failure in the same words.
        Assert.Equal(e.Message, error);
    }

    [Fact]
    public void The_narration_clips_are_mono_vorbis_as_long_as_reading_80_to_200_words()
    {
        var files = Directory.GetFiles(Path.Combine(RepositoryRoot(), "assets", "audio", "narration"), "*.ogg");
        // The exact count makes the test fail when a clip is added or lost, and keeps the loop
        // from passing on an empty folder.
        Assert.Equal(14, files.Length);
        foreach (var file in files)
        {
            // At that pace 80 words take about 31 s and 200 words about 77 s, which the range
            // rounds outwards.
            var clip = AudioClip.Load(file);
            Assert.Equal(1, clip.Channels);
            Assert.Equal(22050, clip.SampleRate);
            // 80 to 200 words at 155 a minute, with the padding at both ends.
            Assert.InRange(clip.Length, 30f, 80f);
        }
    }

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries until the solution file is found; the parent
        // of the drive root is null, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Sanctuary.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("repository root not found");
    }
}
