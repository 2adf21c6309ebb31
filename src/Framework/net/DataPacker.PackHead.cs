using System.Runtime.InteropServices;

namespace Tamarack;

public partial class DataPacker
{
    /// <summary>The 6-byte packet header: whole packet length, then message id; little-endian, no padding.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public class PackHead
    {
        /// <summary>Header plus body, in bytes.</summary>
        public short PackLength;

        public int msgID;
    }
}
