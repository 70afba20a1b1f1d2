/*
 * Picks a parser from the first four bytes, then hops over the file's chunks or pages, reading the
 * headers and skipping the audio bodies. Read rewinds before handing the stream on, so each parser
 * starts at the signature again and the stream must be seekable. A WAV length comes from data
 * bytes divided by the byte rate, an OGG length from the last sample position divided by the
 * sample rate. Both parsers read through ReadFully and take a short count as the end of the file.
 */
using System.Buffers.Binary;
using System.Text;

namespace Sanctuary.Platform.Audio;

/// <summary>
/// Reads sample rate, channel count and length from WAV (RIFF) and OGG Vorbis files without decoding audio.
/// Every failure is an <see cref="InvalidDataException"/> with a short reason.
/// </summary>
internal static class AudioHeaderReader
{
    public static AudioHeader Read(Stream stream)
    {
        Span<byte> magic = stackalloc byte[4];
        if (ReadFully(stream, magic) < 4) throw new InvalidDataException("the file is too short to be a sound file");
        stream.Position = 0;
        return Encoding.ASCII.GetString(magic) switch
        {
            "RIFF" => ReadWav(stream),
            "OggS" => ReadOgg(stream),
            _ => throw new InvalidDataException("neither a WAV (RIFF) nor an OGG file"),
        };
    }

    private static AudioHeader ReadWav(Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        if (ReadFully(stream, head) < 12 || Encoding.ASCII.GetString(head[8..12]) != "WAVE")
            throw new InvalidDataException("a RIFF file that is not WAVE");

        int channels = 0, sampleRate = 0, byteRate = 0;
        // Stays -1 until a data chunk is seen, which tells a missing chunk from an empty one; the
        // latter gives length 0.
        long dataSize = -1;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (ReadFully(stream, chunk) == 8)
        {
            string id = Encoding.ASCII.GetString(chunk[..4]);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            // Computed in long, so an open size of 0xFFFFFFFF cannot overflow. A chunk of size 5
            // whose body starts at 20 puts the next header at 26.
            long next = stream.Position + size + (size & 1); // chunks are padded to an even size
            if (id == "fmt ")
            {
                if (size < 16) throw new InvalidDataException("the WAV format chunk is too short");
                if (ReadFully(stream, fmt) < 16) throw new InvalidDataException("the WAV format chunk is cut off");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
                byteRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt[8..]);
            }
            else if (id == "data")
            {
                // Streamed files may leave the size open (0xFFFFFFFF) or overstate it: the data ends with the file.
                dataSize = Math.Min(size, stream.Length - stream.Position);
                // Without a byte rate yet, the walk goes on, since the format chunk may follow the
                // data.
                if (byteRate > 0) break;
            }
            // A chunk reaching past the end of the file ends the walk but keeps what was found, so
            // a cut-off data chunk still yields a length.
            if (next > stream.Length) break;
            stream.Position = next;
        }

        if (byteRate <= 0 || channels <= 0 || sampleRate <= 0) throw new InvalidDataException("the WAV file has no valid format chunk");
        if (dataSize < 0) throw new InvalidDataException("the WAV file has no data chunk");
        // With 441000 data bytes at 176400 bytes per second the length is 2.5 seconds.
        return new AudioHeader(sampleRate, channels, (float)((double)dataSize / byteRate));
    }

    private static AudioHeader ReadOgg(Stream stream)
    {
        // Walk the pages: the first packet of a Vorbis stream is its identification header, and the
        // granule position of the stream's last page is the number of samples per channel.
        Span<byte> page = stackalloc byte[27];
        Span<byte> segments = stackalloc byte[255];
        Span<byte> ident = stackalloc byte[16];
        uint? serial = null;
        int sampleRate = 0, channels = 0;
        long lastGranule = -1;

        while (true)
        {
            int read = ReadFully(stream, page);
            // Only an end exactly between pages is a normal finish; 1 to 26 leftover bytes count
            // as a broken page.
            if (read == 0) break;
            if (read < 27 || Encoding.ASCII.GetString(page[..4]) != "OggS") throw new InvalidDataException("the OGG file has a broken page");
            long granule = BinaryPrimitives.ReadInt64LittleEndian(page[6..]);
            uint pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(page[14..]);
            int count = page[26];
            if (ReadFully(stream, segments[..count]) < count) throw new InvalidDataException("the OGG file is cut off");
            long bodyLength = 0;
            // The body is as long as its segment sizes together: 255, 255 and 10 make 520 bytes.
            foreach (var s in segments[..count]) bodyLength += s;
            long bodyStart = stream.Position;
            if (bodyStart + bodyLength > stream.Length) throw new InvalidDataException("the OGG file is cut off");

            if (serial is null)
            {
                if (ReadFully(stream, ident) < 16 || ident[0] != 1 || Encoding.ASCII.GetString(ident[1..7]) != "vorbis")
                    throw new InvalidDataException("the OGG file does not hold Vorbis audio");
                channels = ident[11];
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(ident[12..]);
                if (channels == 0 || sampleRate <= 0) throw new InvalidDataException("the Vorbis header has no valid sample rate");
                // The first page fixes the stream to follow; pages with another serial number are
                // skipped and do not affect the length.
                serial = pageSerial;
            }
            else if (pageSerial == serial && granule >= 0)
            {
                // Negative positions never get here, so a page without one leaves the previous
                // value standing.
                lastGranule = granule;
            }
            // Counted from the body's start, because reading the identification header has already
            // moved the stream on the first page.
            stream.Position = bodyStart + bodyLength;
        }

        if (serial is null) throw new InvalidDataException("the OGG file has no pages");
        return new AudioHeader(sampleRate, channels, lastGranule <= 0 ? 0f : (float)((double)lastGranule / sampleRate));
    }

    /// <summary>
    /// Stream.Read may return fewer bytes than asked for, so this repeats until the buffer is full
    /// or the stream ends. An empty buffer returns 0 at once.
    /// </summary>
    private static int ReadFully(Stream stream, Span<byte> buffer)
    {
        int total = 0;
        while (total < buffer.Length)
        {
            int n = stream.Read(buffer[total..]);
            if (n == 0) break;
            total += n;
        }
        return total;
    }
}
