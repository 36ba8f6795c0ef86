using System.Buffers.Binary;
using SeekStash.Engine.Raylib.Hosting;

namespace SeekStash.Desktop;

/// <summary>Writes a Windows icon file: a directory of sizes, each a PNG picture (read by Windows since Vista).</summary>
internal static class IconFile
{
    public static byte[] Encode(IReadOnlyList<WindowIcon> icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        var pictures = icons.Select(i => PngFile.Encode(i.Size, i.Size, i.Rgba)).ToList();
        using var file = new MemoryStream();
        var header = new byte[6 + 16 * icons.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)icons.Count);
        var offset = header.Length;
        for (var i = 0; i < icons.Count; i++)
        {
            var entry = header.AsSpan(6 + 16 * i);
            // A size of 256 is written as 0.
            entry[0] = (byte)(icons[i].Size >= 256 ? 0 : icons[i].Size);
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pictures[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            offset += pictures[i].Length;
        }
        file.Write(header);
        foreach (var picture in pictures)
            file.Write(picture);
        return file.ToArray();
    }
}
