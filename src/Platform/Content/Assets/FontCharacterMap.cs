/*
 * Fills the caller's dictionary with the glyph index of each mapped codepoint. Read ranks the
 * subtables a font lists, picks one and passes the bytes from its start to the reader for its
 * format, so offsets inside the readers count from the subtable and not from the whole table.
 * Numbers are big-endian, and a slice that reaches outside the table throws.
 */
using System.Buffers.Binary;

namespace Platform.Content.Assets;

/// <summary>Reads a font's Unicode character map (formats 4 and 12) into a codepoint-to-glyph table.</summary>
internal static class FontCharacterMap
{
    public static void Read(string name, ReadOnlySpan<byte> cmap, Dictionary<int, int> glyphs)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap.Slice(2, 2));
        int best = -1;
        int bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int record = 4 + (i * 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(cmap.Slice(record, 2));
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(cmap.Slice(record + 2, 2));
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(cmap.Slice(record + 4, 4));
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap.Slice(offset, 2));
            // Format 12 wins because it can map codepoints above 0xFFFF; format 4 counts only
            // under a Unicode platform and encoding. Rank 0 is never picked, as bestRank starts at
            // 0, and among equal ranks the first stays.
            int rank = format == 12 ? 3 : format == 4 && (platform == 0 || (platform == 3 && encoding == 1)) ? 2 : 0;
            if (rank > bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }

        if (best < 0)
        {
            throw new InvalidDataException("Font " + name + " has no Unicode character map");
        }

        ReadOnlySpan<byte> table = cmap[best..];
        if (bestRank == 3)
        {
            ReadFormat12(table, glyphs);
        }
        else
        {
            ReadFormat4(table, glyphs);
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> table, Dictionary<int, int> glyphs)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(table.Slice(12, 4));
        for (int g = 0; g < groups; g++)
        {
            ReadOnlySpan<byte> group = table.Slice(16 + (g * 12), 12);
            int start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            int end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            // A group maps consecutive codepoints to consecutive glyphs: start 65, end 67 and
            // glyph 10 give 10, 11 and 12. The second bound stops at the last Unicode codepoint
            // when a group claims more.
            for (int c = start; c <= end && c <= 0x10FFFF; c++)
            {
                glyphs[c] = glyph + (c - start);
            }
        }
    }

    private static void ReadFormat4(ReadOnlySpan<byte> table, Dictionary<int, int> glyphs)
    {
        // The field holds twice the segment count.
        int segments = BinaryPrimitives.ReadUInt16BigEndian(table.Slice(6, 2)) / 2;
        int ends = 14;
        // The four arrays lie one after another with two bytes of padding after the end codes.
        // With 2 segments, ends is at 14, starts at 20, deltas at 24 and rangeOffsets at 28.
        int starts = ends + (segments * 2) + 2;
        int deltas = starts + (segments * 2);
        int rangeOffsets = deltas + (segments * 2);
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table.Slice(ends + (s * 2), 2));
            int start = BinaryPrimitives.ReadUInt16BigEndian(table.Slice(starts + (s * 2), 2));
            int delta = BinaryPrimitives.ReadInt16BigEndian(table.Slice(deltas + (s * 2), 2));
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table.Slice(rangeOffsets + (s * 2), 2));
            // 0xFFFF belongs to the closing segment and is no character, so it is left out.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 65536: codepoint 65 with delta -29 gives glyph 36, and 10
                    // with delta -20 gives 65526.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own entry, not from the array's
                    // start: with rangeOffsets 28, segment 0, offset 4 and the second character,
                    // the glyph is read at 28 + 0 + 4 + 2 = 34.
                    int at = rangeOffsets + (s * 2) + rangeOffset + ((c - start) * 2);
                    glyph = at + 2 <= table.Length ? BinaryPrimitives.ReadUInt16BigEndian(table.Slice(at, 2)) : 0;
                    // Zero means no glyph and must not be shifted by delta, or a missing character
                    // would get a wrong glyph.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                if (glyph != 0)
                {
                    glyphs[c] = glyph;
                }
            }
        }
    }
}
