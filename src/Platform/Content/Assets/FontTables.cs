/*
 * Finds a font file's tables by their four-letter tags. The constructor checks the file type and
 * settles where the table directory starts; Get then searches that directory on each call and
 * returns a view into the caller's array, not a copy. Callers pass the smallest length they rely
 * on, so their fixed offsets stay inside the table.
 */
using System.Buffers.Binary;

namespace Platform.Content.Assets;

/// <summary>The table directory of a font file (the first font of a collection).</summary>
internal readonly struct FontTables
{
    private readonly string name;
    private readonly byte[] data;
    private readonly int directory;

    public FontTables(string name, byte[] data)
    {
        this.name = name;
        this.data = data;
        if (data.Length < 12)
        {
            throw new InvalidDataException("Font " + name + " is too short");
        }

        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        // A collection stores the offset of its first font's directory at byte 12; a single font
        // has its directory at 0.
        directory = tag == 0x74746366 ? (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12, 4)) : 0;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(directory, 4));
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565)
        {
            throw new InvalidDataException("Font " + name + " is not a TrueType or OpenType file");
        }
    }

    /// <summary>The bytes of a table, at least the given length; throws when it is missing.</summary>
    public ReadOnlySpan<byte> Get(string tag, int minimumLength)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(directory + 4, 2));
        for (int i = 0; i < count; i++)
        {
            int record = directory + 12 + (i * 16);
            // A directory cut short ends the search and leads to the exception below.
            if (record + 16 > data.Length)
            {
                break;
            }

            ReadOnlySpan<byte> recordTag = data.AsSpan(record, 4);
            if (recordTag[0] == tag[0] && recordTag[1] == tag[1] && recordTag[2] == tag[2] && recordTag[3] == tag[3])
            {
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8, 4));
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 12, 4));
                // Offsets count from the start of the file, in a collection too. Unsigned values
                // above int.MaxValue turn negative in the casts and are refused here, and the long
                // sum cannot overflow. A table that fails is reported like a missing one.
                if (offset < 0 || length < minimumLength || offset + (long)length > data.Length)
                {
                    break;
                }

                return data.AsSpan(offset, length);
            }
        }

        throw new InvalidDataException("Font " + name + " has no usable '" + tag + "' table");
    }
}
