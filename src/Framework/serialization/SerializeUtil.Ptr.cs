using System.Runtime.InteropServices;

namespace Tamarack;

/// <summary>Serialization helpers; this half turns fixed-layout records into packed byte images and back.</summary>
public static partial class SerializeUtil
{
    /// <summary>The record's fields in declaration order, packed as its layout says, in a new array.</summary>
    public static byte[] ToPtr<T>(T structure)
        where T : notnull
    {
        int size = Marshal.SizeOf(structure);
        IntPtr buffer = Marshal.AllocHGlobal(size);
        try
        {
            Marshal.StructureToPtr(structure, buffer, false);
            var bytes = new byte[size];
            Marshal.Copy(buffer, bytes, 0, size);
            return bytes;
        }
        finally
        {
            Marshal.FreeHGlobal(buffer);
        }
    }

    /// <summary>A new record rebuilt from the first packed-size bytes; further bytes are ignored.</summary>
    public static T FromPtr<T>(byte[] bytes)
        where T : notnull
    {
        int size = Marshal.SizeOf<T>();
        if (bytes.Length < size)
        {
            throw new ArgumentException(typeof(T).Name + " needs " + size + " bytes, got " + bytes.Length, nameof(bytes));
        }

        IntPtr buffer = Marshal.AllocHGlobal(size);
        try
        {
            Marshal.Copy(bytes, 0, buffer, size);
            return Marshal.PtrToStructure<T>(buffer)!;
        }
        finally
        {
            Marshal.FreeHGlobal(buffer);
        }
    }
}
